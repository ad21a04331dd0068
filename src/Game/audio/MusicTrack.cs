namespace Gunforge.Game.Audio;

/// <summary>
/// A looping track being written: notes and hits are added at a time in seconds, and whatever
/// rings past the end continues at the start, so the loop joins without a seam.
/// </summary>
sealed class MusicTrack(int length)
{
    const int Rate = SoundKit.Rate;
    readonly float[] scratch = new float[Rate * 4];

    public float[] Samples { get; } = new float[length];

    public enum Timbre { Keys, Bass, Pluck, Mallet, Flute, Bell }

    /// <summary>Adds a sound already rendered, scaled by <paramref name="gain"/>.</summary>
    public void Add(ReadOnlySpan<float> sound, double atSeconds, float gain)
    {
        var start = (int)(atSeconds * Rate) % Samples.Length;
        var beforeEnd = Math.Min(sound.Length, Samples.Length - start);
        for (var i = 0; i < beforeEnd; i++) Samples[start + i] += sound[i] * gain;
        for (var i = beforeEnd; i < sound.Length; i++) Samples[i - beforeEnd] += sound[i] * gain;
    }

    /// <summary>A note of <paramref name="seconds"/>, after which it releases over a short tail.</summary>
    public void Note(double atSeconds, float seconds, int midi, Timbre timbre, float gain)
    {
        var hz = SoundKit.Midi(midi);
        var release = timbre switch { Timbre.Keys => 0.5f, Timbre.Flute => 0.12f, Timbre.Bass => 0.06f, _ => 0.3f };
        var length = Math.Min(scratch.Length, (int)((seconds + release) * Rate));
        var note = scratch.AsSpan(0, length);
        note.Clear();
        switch (timbre)
        {
            case Timbre.Keys:
                // Two slightly detuned sines breathe against each other like an electric piano's tines.
                Partial(note, hz * 0.9985f, 0.5f, 1.8f, 0.03f);
                Partial(note, hz * 1.0015f, 0.5f, 1.8f, 0.03f);
                Partial(note, hz * 2f, 0.18f, 0.5f, 0.01f);
                Partial(note, hz * 3f, 0.05f, 0.2f, 0.005f);
                break;
            case Timbre.Bass:
                Partial(note, hz, 1f, 0.6f, 0.006f);
                Partial(note, hz * 2f, 0.35f, 0.25f, 0.006f);
                Partial(note, hz * 3f, 0.12f, 0.12f, 0.006f);
                break;
            case Timbre.Pluck:
                for (var k = 1; k <= 5; k += 2) Partial(note, hz * k, 1f / (k * k), 0.14f / k, 0.002f);
                break;
            case Timbre.Mallet:
                Partial(note, hz, 1f, 0.45f, 0.002f);
                Partial(note, hz * 4f, 0.22f, 0.05f, 0.001f);
                Partial(note, hz * 10f, 0.04f, 0.015f, 0.001f);
                break;
            case Timbre.Flute:
                Flute(note, hz, seconds);
                break;
            case Timbre.Bell:
                Partial(note, hz, 1f, 0.7f, 0.002f);
                Partial(note, hz * 2.4f, 0.25f, 0.25f, 0.002f);
                Partial(note, hz * 3.9f, 0.08f, 0.1f, 0.002f);
                break;
        }
        Release(note, (int)(seconds * Rate));
        Add(note, atSeconds, gain);
    }

    /// <summary>A ringing sine partial, unless it would sit above the highest frequency the game synthesises.</summary>
    static void Partial(Span<float> into, float hz, float gain, float timeConstant, float attack)
    {
        if (hz >= SoundKit.HighestPartialHz) return;
        SoundKit.AddRinging(into, hz, gain, timeConstant, 0f, attack);
    }

    // A breathy sustained tone: soft overtones and a vibrato that sets in after the attack.
    static void Flute(Span<float> into, float hz, float seconds)
    {
        var phase = 0.0;
        for (var i = 0; i < into.Length; i++)
        {
            var t = (float)i / Rate;
            var vibrato = 1f + 0.005f * MathF.Sin(2 * MathF.PI * 5f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.15f) / 0.3f);
            phase += hz * vibrato / Rate;
            var p = 2 * Math.PI * phase;
            var swell = MathF.Min(1f, t / 0.05f) * (1f - 0.25f * MathF.Min(1f, t / MathF.Max(seconds, 0.01f)));
            into[i] = (float)(Math.Sin(p) + 0.2 * Math.Sin(2 * p) + 0.06 * Math.Sin(3 * p)) * swell;
        }
    }

    // The part after the note's end fades out smoothly, so notes never stop with a click.
    static void Release(Span<float> note, int end)
    {
        var tail = note.Length - end;
        if (tail <= 0) return;
        for (var i = 0; i < tail; i++)
        {
            var left = 1f - (float)i / tail;
            note[end + i] *= left * left;
        }
    }

    /// <summary>Adds every sample of <paramref name="other"/>, scaled.</summary>
    public void Mix(MusicTrack other, float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] += other.Samples[i] * gain;
    }

    /// <summary>An echo <paramref name="delaySeconds"/> later, fading by <paramref name="feedback"/> each time, wrapping round the loop.</summary>
    public void Echo(float delaySeconds, float feedback)
    {
        var delay = (int)(delaySeconds * Rate);
        var dry = (float[])Samples.Clone();
        var n = Samples.Length;
        // The second time round, the start hears the echoes of the end.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < n; i++)
            {
                var from = i - delay;
                var echo = from >= 0 ? Samples[from] : pass == 0 ? 0f : Samples[from + n];
                Samples[i] = dry[i] + echo * feedback;
            }
    }
}
