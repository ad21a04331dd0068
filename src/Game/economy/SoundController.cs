using System.Collections;
using Engine;
using Engine.Audio;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>
/// Plays the game's one-shot effects on the audio source of its own object and the music on the
/// music source, obeying the settings screen's sound and music switches. Scenes ask for effects by
/// their <see cref="GameClips"/> path through <see cref="Play(string)"/>.
/// </summary>
public sealed class SoundController : Behaviour
{
    public static float defaultVolume = 0.5f;
    // Static so effects play through the most recently started controller.
    public static AudioSource? _AudioSource;
    public static AudioClip? ammo;
    public static AudioClip? reward;
    public static AudioClip? upgrade;
    public static SoundController? Instance;

    public AudioSource? _AudioSourceMusick;

    internal static void ResetStatics()
    {
        defaultVolume = 0.5f;
        _AudioSource = null;
        ammo = reward = upgrade = null;
        Instance = null;
    }

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    protected override void OnStart()
    {
        SettingsController.Load();
        _AudioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        GameClips.RegisterMissing(App.Current.Resources);
        ammo = Resources.Load<AudioClip>(GameClips.Ammo);
        reward = Resources.Load<AudioClip>(GameClips.Reward);
        upgrade = Resources.Load<AudioClip>(GameClips.Upgrade);
        if (_AudioSourceMusick) StartRoutine(StartMusic());
    }

    // The music is still being built on a worker thread when a fast machine gets here.
    IEnumerator StartMusic()
    {
        AudioClip? music;
        while (!GameClips.TryGetMusic(out music)) yield return null;
        var source = _AudioSourceMusick!;
        source.Clip = music;
        source.Loop = true;
        MuteMusick();
        source.Play();
    }

    public static void PlaySoundAmmo() => PlayOnce(ammo);

    public static void PlaySoundReward() => PlayOnce(reward);

    public static void PlaySoundUpgrade() => PlayOnce(upgrade);

    public void PlaySound(AudioClip? _clip) => PlayOnce(_clip);

    /// <summary>Plays the effect at a <see cref="GameClips"/> path once, unless sound effects are off.</summary>
    public static void Play(string clipPath) => PlayOnce(SettingsController.stateSound ? null : Resources.Load<AudioClip>(clipPath));

    static void PlayOnce(AudioClip? clip)
    {
        if (SettingsController.stateSound || clip == null || !_AudioSource) return;
        _AudioSource!.PlayOneShot(clip);
    }

    /// <summary>Music volume: silent while an ad plays (1) or while music is switched off.</summary>
    public void SetVolume(int _muteState) => SetMusicVolume(_muteState != 0 || SettingsController.stateMusick);

    public void MuteMusick() => SetMusicVolume(SettingsController.stateMusick);

    void SetMusicVolume(bool silent)
    {
        if (_AudioSourceMusick) _AudioSourceMusick!.Volume = silent ? 0f : defaultVolume;
    }
}
