/*
 * Holds the audio state of the running app and the static calls that act on it. The first read of
 * State runs Start, which restores the main volume, builds the groups from the settings and
 * subscribes to scene loading and full-screen ads. Those events stop sounds, pause the listener,
 * or close and open the valid_play gate that AudioHandler checks through IsValidPlay before it
 * starts a sound. The main volume lives on the AudioListener, while the bulk methods walk the
 * groups, often splitting them into music-like ones and the rest.
 */
using Engine;
using Engine.Audio;
using QEL.ADS.Core;
using QEL.SceneManagement;
using QEL.Utility;

namespace QEL.Audio;

/// <summary>
/// The audio core: the groups with their saved volumes and mutes, the main volume, and the entry
/// points that build play requests. Everything is static; it starts on first use, and the start-up
/// hook makes sure the saved main volume holds from the first scene on.
/// </summary>
public abstract partial class AudioControllerBase
{
    /// <summary>
    /// Key of the saved main volume; under another key, volumes already saved would no longer be
    /// found and 1 would be used.
    /// </summary>
    public const string main_volume_settings_pref = "QELMainVolume";
    public const string PAUSE = "||";

    static readonly AppLocal<AudioCoreState> state = new(() => new AudioCoreState());
    /// <summary>
    /// Held in a field so that ReleaseOnChangeScene takes off the same handler that Start put on.
    /// </summary>
    static readonly Action screenObscured = OnScreenObscured;
    static readonly Action<float> loadProgress = OnLoadProgress;

    internal static AudioCoreState State
    {
        get
        {
            var s = state.Value;
            // Start sets started before anything else, so reading State again while it runs
            // returns this state instead of starting twice.
            if (!s.started) Start(s);
            return s;
        }
    }

    public static AudioStreamContainer[] groups => State.groups;

    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void StaticAwake() => _ = State;

    static void Start(AudioCoreState s)
    {
        s.started = true;
        s.valid_play = true;
        var volume = Prefs.GetFloat(main_volume_settings_pref, 1f);
        AudioListener.Volume = volume;
        AudioListener.Pause = false;
        // A main volume under 0.01 counts as silence for ads too; SetVolume repeats the rule when
        // it saves.
        AdsInterop.muteSounds = volume < 0.01f;
        var settings = QELSettings.settings.audio_groups;
        s.groups = new AudioStreamContainer[settings.Length];
        // A group's index is its position in the settings, and that index is what
        // AudioHandler.Group and GetGroup take.
        for (var i = 0; i < settings.Length; i++) s.groups[i] = new AudioStreamContainer(settings[i], GetDefaultNameGroup(i));
        SceneLoaderBase.OnScreenObscured += screenObscured;
        SceneLoaderBase.OnLoadProgressChange += loadProgress;
        AdsInterop.OnFullscreenAdVisibilityChanged += OnFullscreenAd;
    }

    public static string GetDefaultNameGroup(int index) => index switch
    {
        0 => "FX",
        1 => "VOICE",
        2 => "MUSIC",
        _ => "Id " + index,
    };

    /// <summary>
    /// Music-like groups play on through a scene change and the others are cut without a fade.
    /// Clearing valid_play afterwards makes new requests return PlayingSound.Empty until the gate
    /// opens again.
    /// </summary>
    static void OnScreenObscured()
    {
        var s = State;
        foreach (var group in s.groups)
            if (!group.IsMusicLike()) group.StopSounds(0);
        s.valid_play = false;
    }

    /// <summary>
    /// Opens the gate in the second half of a load: progress 0.5 still blocks new sounds, 0.6 lets
    /// them through.
    /// </summary>
    static void OnLoadProgress(float progress) => State.valid_play = progress > 0.5f;

    // A full-screen ad has the player's ears: the game holds its sounds until the ad closes.
    static void OnFullscreenAd(bool visible)
    {
        var s = State;
        // The ad takes the pause only if nobody else holds it. If the game had already paused,
        // pausedForAd stays false and closing the ad leaves that pause on.
        if (visible && !AudioListener.Pause)
        {
            AudioListener.Pause = true;
            s.pausedForAd = true;
        }
        else if (!visible && s.pausedForAd)
        {
            s.pausedForAd = false;
            AudioListener.Pause = false;
        }
    }

    public static bool IsValidPlay()
    {
        var s = State;
        // Opens the gate again once no level is loading, so sounds are not blocked for good if no
        // progress above 0.5 was reported.
        if (!s.valid_play && !SceneLoaderBase.IsLoadingLevel()) s.valid_play = true;
        return s.valid_play;
    }

    public static void SetVolume(float volume, bool save_prefs)
    {
        AudioListener.Volume = volume;
        // An unsaved change reaches only the listener; the stored volume and the ads' mute flag
        // keep their values.
        if (!save_prefs) return;
        Prefs.SetFloat(main_volume_settings_pref, volume);
        AdsInterop.muteSounds = volume < 0.01f;
    }

    public static float GetVolume() => AudioListener.Volume;

    /// <summary>
    /// Muting is volume 0 and unmuting is volume 1, whatever the volume was before; with save_prefs
    /// that value replaces the saved one.
    /// </summary>
    public static void Mute(bool main_mute, bool save_prefs) => SetVolume(main_mute ? 0f : 1f, save_prefs);

    /// <summary>
    /// Only exactly 0 counts as muted here, so 0.005 does not, although a saved 0.005 mutes ads.
    /// </summary>
    public static bool IsMuted() => AudioListener.Volume == 0f;

    public static void Pause(bool param) => AudioListener.Pause = param;

    public static bool IsPaused() => AudioListener.Pause;

    /// <summary>
    /// Covers each group that is not music-like, voice groups included.
    /// </summary>
    public static void SetSoundsVolume(float volume, bool save_prefs)
    {
        foreach (var group in groups)
            if (!group.IsMusicLike()) group.SetVolume(volume, save_prefs);
    }

    public static void SetMusicVolume(float volume, bool save_prefs)
    {
        foreach (var group in groups)
            if (group.IsMusicLike()) group.SetVolume(volume, save_prefs);
    }

    public static void MuteAllStreams(bool mute, bool save_prefs)
    {
        foreach (var group in groups) group.Mute(mute, save_prefs);
    }

    public static void EnableSounds(bool enable, bool save_prefs) => MuteAllStreams(!enable, save_prefs);

    /// <summary>
    /// True when the main volume is not 0 and at least one group is unmuted; group volumes are not
    /// looked at, and having no groups gives false.
    /// </summary>
    public static bool IsEnabledSounds()
    {
        if (AudioListener.Volume == 0f) return false;
        foreach (var group in groups)
            if (!group.IsMuted()) return true;
        return false;
    }

    public static int StopSound(string snd_name) => StopSound(snd_name, 0f);

    public static int StopSound(string snd_name, float fade_duration)
    {
        var count = 0;
        foreach (var group in groups) count += group.StopSound(snd_name, fade_duration);
        return count;
    }

    public static void Release(bool leave_music)
    {
        if (leave_music)
        {
            ReleaseLeaveMusic();
            return;
        }
        foreach (var group in groups) group.StopSounds(0);
    }

    public static void ReleaseLeaveMusic()
    {
        foreach (var group in groups)
            if (!group.IsMusicLike()) group.StopSounds(0);
    }

    public static void ReleaseOnChangeScene(bool enabled)
    {
        // Start must have subscribed by now, or a later first use would add the handler again
        // after it was switched off here.
        _ = State;
        // Removing before adding keeps a single subscription however often this is called with
        // true.
        SceneLoaderBase.OnScreenObscured -= screenObscured;
        if (enabled) SceneLoaderBase.OnScreenObscured += screenObscured;
    }

    /// <summary>
    /// The index must lie within the configured groups; otherwise the array access throws.
    /// </summary>
    public static AudioStreamContainer GetGroup(int index) => groups[index];

    public static AudioStreamContainer[] GetGroups() => groups;

    /// <summary>
    /// Gives null when no groups exist, but an empty sequence when none match. The filter is a
    /// separate method because an iterator cannot return null.
    /// </summary>
    public static IEnumerable<AudioStreamContainer>? GetGroups(bool music_like)
    {
        var all = groups;
        return all.Length == 0 ? null : FilterGroups(all, music_like);
    }

    static IEnumerable<AudioStreamContainer> FilterGroups(AudioStreamContainer[] all, bool music_like)
    {
        // Runs while the caller enumerates, so IsMusicLike is asked at that time and not when
        // GetGroups is called.
        foreach (var group in all)
            if (group.IsMusicLike() == music_like) yield return group;
    }

    public static AudioClip? GetSound(string snd_name) => LocalizationManager.GetSound(snd_name);

    public static bool IsSoundPlaying(string snd_name, bool searchInWholeSequence)
    {
        foreach (var group in groups)
            if (group.IsSoundPlaying(snd_name, searchInWholeSequence)) return true;
        return false;
    }

    /// <summary>Developer-menu item "Enable Music": mutes or unmutes the music group for this run only.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Engine.UI.Toggle AddMuteMusicToHiddenMenu(Transform parent) =>
        CanvasConstructor.AddToggle(parent, "Enable Music", !GetGroup((int)StreamGroup.MUSIC).IsMuted(),
            static (_, on) => GetGroup((int)StreamGroup.MUSIC).Mute(!on, false));

    internal static void LogAudio(string message) => QELDebug.Audio.Log(message);
}
