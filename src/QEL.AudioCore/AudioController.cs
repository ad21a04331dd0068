/*
 * Offers static shortcuts that turn a StreamGroup into its audio group and forward the call.
 * Volume, mute, stop and query methods go straight to the group's AudioStreamContainer, while the
 * PlaySound overloads build a request step by step and start it, returning the PlayingSound
 * handle.
 */
using Engine.Audio;
using QEL.Audio;

namespace QEL;

/// <summary>The game's side of the audio groups: volumes, mutes, stops and plays addressed by <see cref="StreamGroup"/>.</summary>
public abstract class AudioController : AudioControllerBase
{
    public static AudioStreamContainer GetGroup(StreamGroup group) => GetGroup((int)group);

    /// <summary>
    /// Applies at once through the Volume property, which does not save.
    /// </summary>
    public static void SetStreamsVolume(StreamGroup group, float volume) => GetGroup(group).Volume = volume;

    public static void SetStreamsVolume(float volume, StreamGroup group) => SetStreamsVolume(group, volume);

    public static void SetStreamsVolume(float volume, bool is_music)
    {
        if (is_music) SetMusicVolume(volume, false);
        else SetSoundsVolume(volume, false);
    }

    public static void MuteStreams(StreamGroup group, bool param, bool save_settings) => GetGroup(group).Mute(param, save_settings);

    /// <summary>
    /// The flag is inverted into a mute, and the choice is saved.
    /// </summary>
    public static void EnableMusic(bool param) => GetGroup(StreamGroup.MUSIC).Mute(!param, true);

    /// <summary>
    /// Stops without a fade and returns how many sounds were stopped, outside players' included.
    /// </summary>
    public static int StopSound(string snd_name, StreamGroup group) => GetGroup(group).StopSound(snd_name, 0);

    public static void Release(StreamGroup group) => GetGroup(group).StopSounds(0);

    public static float GetGroupVolume(StreamGroup group) => GetGroup(group).Volume;

    public static float GetStreamVolume(StreamGroup group) => GetGroup(group).Volume;

    /// <summary>
    /// Does not search whole sequences, unlike StopSound: a clip waiting its turn in a sequence can
    /// be stopped by name without being reported here as playing.
    /// </summary>
    public static bool IsSoundPlaying(string snd_name, StreamGroup group) => GetGroup(group).IsSoundPlaying(snd_name, false);

    public static PlayingSound PlaySound(string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false,
        float pitch = 1f, Action? on_complete = null, AudioSource? custom_src = null) =>
        Play(snd_name).Group(group).Volume(volume_override).Loop(loop).Pitch(pitch).OnComplete(on_complete).Start(custom_src);

    public static PlayingSound PlaySound(AudioClip[] clips, StreamGroup group, float volume_override, bool loop, float[]? intervals = null,
        Action? on_complete = null, AudioSource? custom_src = null) =>
        Play(clips).Group(group).Volume(volume_override).Loop(loop).Intervals(intervals).OnComplete(on_complete).Start(custom_src);

    /// <summary>
    /// The single interval is wrapped in a one-element array because the builder takes a list of
    /// them.
    /// </summary>
    public static PlayingSound PlaySound(string[] snd_names, StreamGroup group, float volume_override, float interval, Action? on_complete = null) =>
        Play(snd_names).Group(group).Volume(volume_override).AddIntervals([interval]).OnComplete(on_complete).Start();
}
