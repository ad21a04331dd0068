namespace Engine.Audio;

/// <summary>
/// A mono sound being built: a buffer of samples at a fixed rate, shaped in place by chained calls
/// (<c>ClipSynth.Noise(0.2f, seed: 3).LowPass(1800).Envelope(Adsr.Pluck(0.15f)).Normalize(0.8f).ToClip("shot")</c>).
/// </summary>
public sealed class Signal
{
    float[] samples;

    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    public float Length => (float)samples.Length / SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    public Signal(int sampleCount, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        samples = new float[sampleCount];
        SampleRate = sampleRate;
    }

    /// <summary>Writable view for generators.</summary>
    public Span<float> Buffer => samples;

    public static int SamplesFor(float seconds, int sampleRate)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "a length cannot be negative");
        return (int)MathF.Round(seconds * sampleRate);
    }

    public Signal Gain(float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    public Signal Envelope(Adsr envelope)
    {
        var duration = Length;
        for (var i = 0; i < samples.Length; i++) samples[i] *= envelope.GainAt((float)i / SampleRate, duration);
        return this;
    }

    /// <summary>An exponential fade: the level falls to about a third every <paramref name="timeConstant"/> seconds, as a struck object rings out.</summary>
    public Signal Decay(float timeConstant)
    {
        if (timeConstant <= 0) throw new ArgumentOutOfRangeException(nameof(timeConstant), "the time constant must be positive");
        var factor = MathF.Exp(-1f / (timeConstant * SampleRate));
        var gain = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
            gain *= factor;
        }
        return this;
    }

    /// <summary>Short linear ramps at both ends, so a sound never starts or stops with a click.</summary>
    public Signal FadeEdges(float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(samples.Length, SamplesFor(inSeconds, SampleRate));
        var fadeOut = Math.Min(samples.Length, SamplesFor(outSeconds, SampleRate));
        for (var i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        return this;
    }

    /// <summary>The loudest sample's size.</summary>
    public float Peak()
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    public Signal LowPass(float cutoffHz)
    {
        OnePoleFilter.LowPass(samples, cutoffHz, SampleRate);
        return this;
    }

    public Signal HighPass(float cutoffHz)
    {
        OnePoleFilter.HighPass(samples, cutoffHz, SampleRate);
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public Signal Normalize(float peak = 1f)
    {
        var max = Peak();
        return max == 0f ? this : Gain(peak / max);
    }

    /// <summary>Adds <paramref name="other"/> starting <paramref name="atSeconds"/> in, growing this signal if it runs past the end.</summary>
    public Signal Mix(Signal other, float atSeconds = 0f, float gain = 1f)
    {
        RequireSameRate(other);
        var offset = SamplesFor(atSeconds, SampleRate);
        EnsureLength(offset + other.SampleCount);
        for (var i = 0; i < other.SampleCount; i++) samples[offset + i] += other.samples[i] * gain;
        return this;
    }

    /// <summary>Appends <paramref name="other"/> after the end.</summary>
    public Signal Then(Signal other) => Mix(other, Length);

    public AudioClip ToClip(string name) => new(name, samples, 1, SampleRate);

    void EnsureLength(int count)
    {
        if (count > samples.Length) Array.Resize(ref samples, count);
    }

    void RequireSameRate(Signal other)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("signals of different sample rates cannot be combined", nameof(other));
    }
}
