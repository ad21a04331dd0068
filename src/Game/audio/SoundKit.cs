using Engine.Audio;

namespace Gunforge.Game.Audio;

/// <summary>
/// Building blocks of the game's synthesised sounds. Every tone is a sum of sines kept below
/// <see cref="HighestPartialHz"/>, so nothing aliases, and every piece ends on a fade, so nothing clicks.
/// </summary>
static class SoundKit
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const float HighestPartialHz = 12000f;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Adds a sine that rings out exponentially, starting <paramref name="at"/> seconds in.</summary>
    public static void AddRinging(Span<float> into, float hz, float gain, float timeConstant, float at = 0f, float attack = 0.002f)
    {
        if (hz >= HighestPartialHz || gain == 0f) return;
        var start = (int)(at * Rate);
        if (start >= into.Length) return;
        var w = 2 * Math.PI * hz / Rate;
        // A rotating phasor costs two multiplies a sample instead of a sine call.
        double c = Math.Cos(w), s = Math.Sin(w), x = 1, y = 0;
        var decay = MathF.Exp(-1f / (timeConstant * Rate));
        var attackSamples = Math.Max(1, (int)(attack * Rate));
        var level = gain;
        // Nine time constants take a partial below -78 dB, where nothing is heard any more.
        var end = Math.Min(into.Length, start + (int)(timeConstant * 9 * Rate) + attackSamples);
        for (var i = start; i < end; i++)
        {
            var n = i - start;
            var ramp = n < attackSamples ? (float)n / attackSamples : 1f;
            into[i] += (float)y * level * ramp;
            var nx = x * c - y * s;
            y = x * s + y * c;
            x = nx;
            level *= decay;
        }
    }

    /// <summary>A struck bell or chime: the fundamental with a few overtones that die away faster.</summary>
    public static Signal Bell(float hz, float seconds, float ring = 0.25f, float brightness = 1f)
    {
        var signal = ClipSynth.Silence(seconds);
        var b = signal.Buffer;
        AddRinging(b, hz, 1f, ring);
        AddRinging(b, hz * 2f, 0.4f * brightness, ring * 0.55f);
        AddRinging(b, hz * 3.01f, 0.16f * brightness, ring * 0.35f);
        AddRinging(b, hz * 4.2f, 0.07f * brightness, ring * 0.2f);
        return signal.FadeEdges(0.001f, 0.015f);
    }

    /// <summary>A soft plucked or mallet note: odd overtones like a rounded triangle wave.</summary>
    public static Signal Pluck(float hz, float seconds, float ring = 0.15f)
    {
        var signal = ClipSynth.Silence(seconds);
        var b = signal.Buffer;
        for (var k = 1; k <= 7; k += 2) AddRinging(b, hz * k, 1f / (k * k), ring / k);
        return signal.FadeEdges(0.002f, 0.015f);
    }

    /// <summary>A pitch falling (or rising) from one frequency to another, as a kick, thump or laser.</summary>
    public static Signal Chirp(float fromHz, float toHz, float seconds, float timeConstant, float harmonics = 0f)
    {
        var signal = ClipSynth.Silence(seconds);
        var b = signal.Buffer;
        var phase = 0.0;
        var ratio = toHz / fromHz;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / b.Length;
            var hz = fromHz * MathF.Pow(ratio, t);
            phase += hz / Rate;
            var p = phase * 2 * Math.PI;
            var value = Math.Sin(p);
            if (harmonics > 0 && hz * 3 < HighestPartialHz) value += harmonics * (0.5 * Math.Sin(2 * p) + 0.25 * Math.Sin(3 * p));
            b[i] = (float)value;
        }
        return signal.Decay(timeConstant).FadeEdges(0.002f, 0.01f);
    }

    /// <summary>A burst of band-limited noise that rings out: clicks, cracks, snares and hats.</summary>
    public static Signal Burst(int seed, float seconds, float lowCutHz, float highCutHz, float timeConstant) =>
        ClipSynth.FilteredNoise(seconds, seed, lowCutHz, highCutHz).LowPass(highCutHz * 1.5f).Decay(timeConstant).FadeEdges(0.001f, 0.01f);

    /// <summary>Air moving: noise whose brightness glides between two cutoffs, swelling and fading.</summary>
    public static Signal Whoosh(int seed, float seconds, float fromHz, float toHz)
    {
        var signal = ClipSynth.Noise(seconds, seed);
        var b = signal.Buffer;
        float y1 = 0f, y = 0f, hp = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / b.Length;
            var cutoff = fromHz * MathF.Pow(toHz / fromHz, t);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            // Two poles, so the hiss above the cutoff falls away quickly and the whoosh stays soft.
            y1 += a * (b[i] - y1);
            y += a * (y1 - y);
            hp += 0.02f * (y - hp);
            var swell = MathF.Sin(MathF.PI * t);
            b[i] = (y - hp) * swell * swell;
        }
        return signal.FadeEdges(0.002f, 0.01f);
    }

    /// <summary>Normalises a finished sound to its place in the mix.</summary>
    public static AudioClip Finish(Signal signal, float peak, string name) => signal.Normalize(peak).FadeEdges(0.001f, 0.005f).ToClip(name);
}
