using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Plays clips from an object through the app's mixer: one main clip (<see cref="Play"/>) and any
/// number of overlapping one-shots (<see cref="PlayOneShot"/>). Paused, it reports not playing but
/// keeps its position; after a natural end or <see cref="Stop"/> the position is back at 0. Disabling
/// or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    float volume = 1f, pitch = 1f;
    bool loop, mute, ignoreListenerPause;
    // Where the next Play starts when a position was set while nothing played.
    double startSample;
    AudioVoice? main;
    List<OneShotVoice> oneShots = new();

    /// <summary>Setting another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>From 0 to 1; one-shots play at this times their own scale.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyToVoices();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            ApplyToVoices();
        }
    }

    /// <summary>Loops the main clip; one-shots never loop.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (Live(main) is { } voice) voice.Loop = value;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyToVoices();
        }
    }

    /// <summary>Keeps playing while the listener's global pause is on.</summary>
    public bool IgnoreListenerPause
    {
        get => ignoreListenerPause;
        set
        {
            ignoreListenerPause = value;
            ApplyToVoices();
        }
    }

    /// <summary>Plays the clip whenever the source becomes enabled. Off unless set.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The route this source's output is meant for; carried, not mixed separately.</summary>
    public AudioOutputGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or a one-shot plays; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Live(main) is { Paused: false }) return true;
            PruneOneShots();
            foreach (var shot in oneShots)
                if (!shot.Voice.Paused) return true;
            return false;
        }
    }

    /// <summary>Position of the main clip in its samples per channel.</summary>
    public int TimeSamples
    {
        get => (int)PositionSamples;
        set => PositionSamples = value;
    }

    /// <summary>Position of the main clip in seconds; set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(PositionSamples / clip.SampleRate);
        set
        {
            if (clip != null) PositionSamples = value * (double)clip.SampleRate;
        }
    }

    double PositionSamples
    {
        get => Live(main)?.Position ?? startSample;
        set
        {
            if (clip == null) return;
            if (Live(main) is { } voice) voice.Position = value;
            else startSample = clip.ClampPosition(value);
        }
    }

    /// <summary>Starts the clip from the beginning, or from the position set since it last played.</summary>
    public void Play()
    {
        if (clip == null || !CanPlay()) return;
        var start = Live(main) == null ? startSample : 0;
        StopMain();
        SetVoicesPaused(false);
        main = Mixer.Play(clip, Settings(volume, oneShot: false), start);
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !CanPlay()) return;
        PruneOneShots();
        var scale = Math.Max(0f, volumeScale);
        oneShots.Add(new OneShotVoice(Mixer.Play(shot, Settings(volume * scale, oneShot: true)), scale));
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => SetVoicesPaused(true);

    public void UnPause() => SetVoicesPaused(false);

    public void Stop()
    {
        StopMain();
        foreach (var shot in oneShots) shot.Voice.Stop();
        oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    // A copy starts silent: the voices belong to the original.
    protected internal override void AfterCopy()
    {
        main = null;
        oneShots = new List<OneShotVoice>();
    }

    static AudioMixer Mixer => App.Current.Audio;

    bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"audio: {Name} is disabled or inactive; the clip is not played");
        return false;
    }

    void StopMain()
    {
        main?.Stop();
        main = null;
        startSample = 0;
    }

    VoiceSettings Settings(float voiceVolume, bool oneShot) =>
        new(voiceVolume, pitch, Loop: loop && !oneShot, mute, ignoreListenerPause, oneShot);

    void ApplyToVoices()
    {
        if (Live(main) is { } voice) Apply(voice, volume);
        foreach (var shot in oneShots) Apply(shot.Voice, volume * shot.Scale);
    }

    void Apply(AudioVoice voice, float voiceVolume)
    {
        voice.Volume = voiceVolume;
        voice.Pitch = pitch;
        voice.Mute = mute;
        voice.IgnoreListenerPause = ignoreListenerPause;
    }

    void SetVoicesPaused(bool value)
    {
        if (Live(main) is { } voice) voice.Paused = value;
        foreach (var shot in oneShots) shot.Voice.Paused = value;
    }

    void PruneOneShots() => oneShots.RemoveAll(static s => s.Voice.IsFinished);

    static AudioVoice? Live(AudioVoice? voice) => voice is { IsFinished: false } ? voice : null;
}
