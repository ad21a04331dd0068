namespace QEL.Audio;

/// <summary>Reads of a group's flags and volume by <see cref="StreamGroup"/>.</summary>
public static class Common
{
    public static bool IsMusicLikeGroup(StreamGroup group) => AudioControllerBase.GetGroup((int)group).IsMusicLike();

    public static float GetGroupVolume(StreamGroup group) => AudioControllerBase.GetGroup((int)group).Volume;

    public static bool IsSoloGroup(StreamGroup group) => AudioControllerBase.GetGroup((int)group).Solo;

    /// <summary>Music-like groups answer with the music group's mute, the others with the effects group's.</summary>
    public static bool IsGroupSettingsMuted(StreamGroup group) =>
        AudioControllerBase.GetGroup(IsMusicLikeGroup(group) ? (int)StreamGroup.MUSIC : (int)StreamGroup.FX).IsMuted();
}
