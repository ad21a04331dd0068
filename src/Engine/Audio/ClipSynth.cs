namespace Engine.Audio;

/// <summary>Starting points for synthesised sounds; shape the result with <see cref="Signal"/>'s chained calls.</summary>
public static class ClipSynth
{
    public static Signal Silence(float seconds, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(Signal.SamplesFor(seconds, sampleRate), sampleRate);

    public static Signal Tone(Waveform wave, float hz, float seconds, int sampleRate = AudioClip.DefaultSampleRate) =>
        Sweep(wave, hz, hz, seconds, SweepCurve.Linear, sampleRate);

    public static Signal Sweep(Waveform wave, float fromHz, float toHz, float seconds,
        SweepCurve curve = SweepCurve.Exponential, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var signal = Silence(seconds, sampleRate);
        Oscillator.Render(signal.Buffer, wave, fromHz, toHz, curve, sampleRate);
        return signal;
    }

    /// <summary>White noise; the same seed always gives the same samples.</summary>
    public static Signal Noise(float seconds, int seed, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var signal = Silence(seconds, sampleRate);
        new NoiseSource(seed).Fill(signal.Buffer);
        return signal;
    }

    /// <summary>Noise kept between the two cutoffs: rumble with a low band, hiss with a high one.</summary>
    public static Signal FilteredNoise(float seconds, int seed, float lowCutHz, float highCutHz, int sampleRate = AudioClip.DefaultSampleRate) =>
        Noise(seconds, seed, sampleRate).HighPass(lowCutHz).LowPass(highCutHz);

    /// <summary>The parts played together, as long as the longest.</summary>
    public static Signal Mix(params Signal[] parts) => Combine(parts, (into, part) => into.Mix(part));

    /// <summary>The parts played one after another.</summary>
    public static Signal Sequence(params Signal[] parts) => Combine(parts, (into, part) => into.Then(part));

    static Signal Combine(Signal[] parts, Action<Signal, Signal> add)
    {
        if (parts.Length == 0) throw new ArgumentException("at least one part is needed", nameof(parts));
        var result = new Signal(0, parts[0].SampleRate);
        foreach (var part in parts) add(result, part);
        return result;
    }
}
