namespace Engine.Audio;

/// <summary>
/// One clip playing in an <see cref="AudioMixer"/>. The mixer's audio thread reads it while the main
/// thread changes it, so every member goes through the mixer's lock. A finished voice stays finished;
/// playing again makes a new voice.
/// </summary>
public sealed class AudioVoice
{
    readonly AudioMixer mixer;
    double position;
    float volume, pitch;
    bool loop, mute, paused, ignoreListenerPause, finished;

    internal AudioVoice(AudioMixer mixer, AudioClip clip, in VoiceSettings settings, double startPosition)
    {
        this.mixer = mixer;
        Clip = clip;
        OneShot = settings.OneShot;
        volume = Math.Max(0f, settings.Volume);
        pitch = settings.Pitch;
        loop = settings.Loop;
        mute = settings.Mute;
        ignoreListenerPause = settings.IgnoreListenerPause;
        position = clip.ClampPosition(startPosition);
    }

    public AudioClip Clip { get; }
    public bool OneShot { get; }

    public float Volume { get { lock (mixer.Gate) return volume; } set { lock (mixer.Gate) volume = Math.Max(0f, value); } }
    /// <summary>Playback speed; 2 plays an octave up in half the time. Zero holds the position, below zero counts as zero.</summary>
    public float Pitch { get { lock (mixer.Gate) return pitch; } set { lock (mixer.Gate) pitch = value; } }
    public bool Loop { get { lock (mixer.Gate) return loop; } set { lock (mixer.Gate) loop = value; } }
    /// <summary>A muted voice keeps moving through its clip in silence.</summary>
    public bool Mute { get { lock (mixer.Gate) return mute; } set { lock (mixer.Gate) mute = value; } }
    /// <summary>A paused voice holds its position and makes no sound.</summary>
    public bool Paused { get { lock (mixer.Gate) return paused; } set { lock (mixer.Gate) paused = value; } }
    /// <summary>Keeps playing while the mixer's global pause is on.</summary>
    public bool IgnoreListenerPause { get { lock (mixer.Gate) return ignoreListenerPause; } set { lock (mixer.Gate) ignoreListenerPause = value; } }
    /// <summary>True once stopped or, for a non-looping voice, once its clip has played to the end.</summary>
    public bool IsFinished { get { lock (mixer.Gate) return finished; } }

    /// <summary>Position in the clip's own samples per channel, fractional while resampling.</summary>
    public double Position
    {
        get { lock (mixer.Gate) return position; }
        set { lock (mixer.Gate) position = Clip.ClampPosition(value); }
    }

    public void Stop() => mixer.Stop(this);

    internal bool Audible(bool mixerPaused) => !finished && !paused && (!mixerPaused || ignoreListenerPause);

    internal AudioEvent Describe(AudioEventKind kind, double time) => new(kind, Clip.Name, volume, pitch, OneShot, time);

    internal void MarkFinished() => finished = true;

    /// <summary>
    /// Adds this voice into interleaved stereo <paramref name="output"/> at <paramref name="outputRate"/>,
    /// resampling by linear interpolation. Returns the frame at which a non-looping clip ended, or -1 if it plays on.
    /// </summary>
    internal int MixInto(Span<float> output, int outputRate, float masterVolume)
    {
        var data = Clip.Data;
        var count = Clip.SampleCount;
        var channels = Clip.Channels;
        var step = Math.Max(0f, pitch) * (double)Clip.SampleRate / outputRate;
        var gain = mute ? 0f : volume * masterVolume;
        var frames = output.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (position >= count)
            {
                if (!loop || count == 0) return f;
                position %= count;
            }
            var i0 = (int)position;
            var i1 = i0 + 1 < count ? i0 + 1 : loop ? 0 : i0;
            var t = (float)(position - i0);
            float left, right;
            if (channels == 1)
            {
                left = right = data[i0] + (data[i1] - data[i0]) * t;
            }
            else
            {
                left = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * t;
                right = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * t;
            }
            output[f * 2] += left * gain;
            output[f * 2 + 1] += right * gain;
            position += step;
        }
        if (position >= count && !loop) return frames;
        return -1;
    }
}
