namespace Engine.Audio;

/// <summary>Band-unlimited oscillators, good enough for short game effects.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value at <paramref name="phase"/>, in cycles from 0 to 1; every shape spans [-1, 1].</summary>
    public static float Value(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2 * Math.PI),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };

    /// <summary>
    /// Fills <paramref name="into"/> with the waveform gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// The phase is accumulated, not recomputed, so the glide has no clicks.
    /// </summary>
    public static void Render(Span<float> into, Waveform wave, float fromHz, float toHz, SweepCurve curve, int sampleRate)
    {
        if (curve == SweepCurve.Exponential && (fromHz <= 0 || toHz <= 0))
            throw new ArgumentOutOfRangeException(nameof(fromHz), "an exponential sweep needs positive frequencies");
        var phase = 0.0;
        var last = Math.Max(1, into.Length - 1);
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = Value(wave, phase);
            var t = (double)i / last;
            var hz = curve == SweepCurve.Linear ? fromHz + (toHz - fromHz) * t : fromHz * Math.Pow(toHz / (double)fromHz, t);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
    }
}
