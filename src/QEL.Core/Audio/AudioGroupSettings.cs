namespace QEL.Audio;

/// <summary>One audio group's fixed settings; the settings' <c>audio_groups</c> array is indexed by group id.</summary>
public struct AudioGroupSettings
{
    public bool isMusicLike;
    public bool isSoloGroup;
    public float volume_multiplier;

    public AudioGroupSettings(bool isMusicLike, bool isSoloGroup, float volume_multiplier)
    {
        this.isMusicLike = isMusicLike;
        this.isSoloGroup = isSoloGroup;
        this.volume_multiplier = volume_multiplier;
    }
}
