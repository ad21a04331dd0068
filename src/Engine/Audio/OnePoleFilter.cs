/*
 * Filters a sample buffer in place through a running average, which LowPass writes out and
 * HighPass subtracts; Coefficient sets how fast it follows the input.
 */
namespace Engine.Audio;

/// <summary>Gentle 6 dB-per-octave filters for shaping noise into hiss, rumble or whoosh.</summary>
public static class OnePoleFilter
{
    public static void LowPass(Span<float> samples, float cutoffHz, int sampleRate)
    {
        var a = Coefficient(cutoffHz, sampleRate);
        // The average restarts at zero on each call, so filtering a sound in pieces would break it
        // at the joins.
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>The input minus its low-passed part.</summary>
    public static void HighPass(Span<float> samples, float cutoffHz, int sampleRate)
    {
        var a = Coefficient(cutoffHz, sampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // Must read the sample before the next line overwrites it.
            y += a * (samples[i] - y);
            samples[i] -= y;
        }
    }

    static float Coefficient(float cutoffHz, int sampleRate)
    {
        if (cutoffHz <= 0) throw new ArgumentOutOfRangeException(nameof(cutoffHz), "the cutoff must be positive");
        // Never above 1, so the average cannot overshoot: 1800 Hz at 48000 gives about 0.21.
        return 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
    }
}
