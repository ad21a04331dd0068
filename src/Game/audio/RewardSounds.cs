using Engine.Audio;
using static Gunforge.Game.Audio.SoundKit;

namespace Gunforge.Game.Audio;

/// <summary>The rewarding sounds: chimes, sparkles, coins and fanfares, all in the music's key of C.</summary>
static class RewardSounds
{
    /// <summary>A reward: a bright rising pair of chimes.</summary>
    public static AudioClip Reward(string name) => Finish(ClipSynth.Mix(
        Bell(Midi(84), 0.35f, ring: 0.1f),
        Bell(Midi(91), 0.5f, ring: 0.14f).DelayedBy(0.1f)), MixLevels.Reward, name);

    /// <summary>A part finished: a quick major arpeggio that lands on a ringing octave.</summary>
    public static AudioClip PartFinished(string name) => Finish(ClipSynth.Mix(
        Arpeggio([72, 76, 79], 0.07f, 0.3f, 0.08f),
        Bell(Midi(84), 0.7f, ring: 0.2f).DelayedBy(0.21f),
        Sparkle(seed: 41, 0.5f, 8).Gain(0.25f).DelayedBy(0.2f)), MixLevels.Reward, name);

    /// <summary>A gun finished: a short brass fanfare, da-da-da daaa, over a held chord and a shimmer.</summary>
    public static AudioClip GunFinished(string name) => Finish(ClipSynth.Mix(
        Brass(Midi(67), 0.14f),
        Brass(Midi(67), 0.14f).DelayedBy(0.15f),
        Brass(Midi(67), 0.14f).DelayedBy(0.3f),
        Brass(Midi(72), 1.1f).DelayedBy(0.45f),
        Brass(Midi(64), 1.1f).Gain(0.6f).DelayedBy(0.45f),
        Brass(Midi(60), 1.1f).Gain(0.5f).DelayedBy(0.45f),
        Chirp(110f, 45f, 0.5f, 0.2f).Gain(0.5f).DelayedBy(0.45f),
        Sparkle(seed: 43, 1.2f, 14).Gain(0.22f).DelayedBy(0.5f)), MixLevels.Celebration, name);

    /// <summary>Something unlocked: a rising whoosh, a latch clicking open, then a chime.</summary>
    public static AudioClip Unlock(string name) => Finish(ClipSynth.Mix(
        Whoosh(seed: 47, 0.3f, 300f, 5000f).Gain(0.6f),
        Burst(seed: 48, 0.05f, 1500f, 8000f, 0.006f).Gain(0.7f).DelayedBy(0.28f),
        Bell(Midi(79), 0.5f, ring: 0.12f).Gain(0.7f).DelayedBy(0.32f),
        Bell(Midi(84), 0.6f, ring: 0.16f).Gain(0.8f).DelayedBy(0.42f)), MixLevels.Celebration, name);

    /// <summary>A gem: crystalline, with overtones that are not whole multiples, like glass.</summary>
    public static AudioClip Gem(string name) => Finish(ClipSynth.Mix(
        Crystal(Midi(88), 0.4f),
        Crystal(Midi(95), 0.5f).DelayedBy(0.08f)), MixLevels.Reward, name);

    /// <summary>A shower of coins: clinks at random pitches, thick at first and thinning out.</summary>
    public static AudioClip CoinShower(string name)
    {
        var shower = ClipSynth.Silence(1.2f);
        var noise = new NoiseSource(53);
        for (var i = 0; i < 22; i++)
        {
            var at = 0.9f * MathF.Pow(i / 22f, 1.6f) + 0.01f * noise.Next();
            var hz = 2600f + 900f * noise.Next();
            shower.Mix(Coin(hz), MathF.Max(0f, at), 0.55f + 0.25f * noise.Next());
        }
        return Finish(shower, MixLevels.Reward, name);
    }

    /// <summary>The wheel's prize: a bouncing arpeggio up two octaves and a sparkle.</summary>
    public static AudioClip WheelPrize(string name) => Finish(ClipSynth.Mix(
        Arpeggio([72, 76, 79, 84, 88, 91], 0.075f, 0.4f, 0.1f),
        Bell(Midi(96), 0.8f, ring: 0.22f).Gain(0.6f).DelayedBy(0.45f),
        Sparkle(seed: 59, 0.9f, 12).Gain(0.25f).DelayedBy(0.4f)), MixLevels.Celebration, name);

    /// <summary>The day's reward claimed: a soft stamp, then a warm chord of chimes.</summary>
    public static AudioClip CalendarClaim(string name) => Finish(ClipSynth.Mix(
        Chirp(160f, 60f, 0.15f, 0.05f).Gain(0.7f),
        Burst(seed: 61, 0.05f, 300f, 3000f, 0.01f).Gain(0.4f),
        Bell(Midi(76), 0.7f, ring: 0.18f).Gain(0.6f).DelayedBy(0.1f),
        Bell(Midi(79), 0.7f, ring: 0.18f).Gain(0.5f).DelayedBy(0.13f),
        Bell(Midi(84), 0.8f, ring: 0.2f).Gain(0.6f).DelayedBy(0.16f)), MixLevels.Reward, name);

    static Signal Arpeggio(int[] notes, float step, float noteSeconds, float ring)
    {
        var signal = ClipSynth.Silence(0f);
        for (var i = 0; i < notes.Length; i++) signal.Mix(Bell(Midi(notes[i]), noteSeconds, ring), i * step, 0.7f + 0.3f * i / notes.Length);
        return signal;
    }

    static Signal Sparkle(int seed, float seconds, int count)
    {
        var signal = ClipSynth.Silence(seconds);
        var noise = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            var hz = Midi(96 + 7 * MathF.Abs(noise.Next()));
            signal.Mix(Bell(hz, 0.12f, ring: 0.03f, brightness: 0.2f), (i + 0.5f + 0.4f * noise.Next()) * seconds / (count + 1), 1f - 0.6f * i / count);
        }
        return signal;
    }

    static Signal Crystal(float hz, float seconds)
    {
        var signal = ClipSynth.Silence(seconds);
        var b = signal.Buffer;
        AddRinging(b, hz, 1f, 0.12f);
        AddRinging(b, hz * 2.76f, 0.35f, 0.06f);
        AddRinging(b, hz * 5.4f, 0.12f, 0.03f);
        return signal.FadeEdges(0.001f, 0.01f);
    }

    static Signal Coin(float hz)
    {
        var signal = ClipSynth.Silence(0.15f);
        var b = signal.Buffer;
        AddRinging(b, hz, 1f, 0.035f);
        AddRinging(b, hz * 1.5f, 0.4f, 0.025f);
        AddRinging(b, hz * 2.2f, 0.2f, 0.015f);
        return signal.FadeEdges(0.0005f, 0.01f);
    }

    /// <summary>A brassy note: many harmonics that brighten as it swells, with a slow vibrato on long notes.</summary>
    static Signal Brass(float hz, float seconds)
    {
        var signal = ClipSynth.Silence(seconds);
        var b = signal.Buffer;
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / Rate;
            var vibrato = 1f + 0.004f * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.3f);
            phase += hz * vibrato / Rate;
            var brightness = 2f + 5f * MathF.Min(1f, t / 0.05f);
            var value = 0.0;
            for (var k = 1; k <= 10 && hz * k < HighestPartialHz; k++) value += Math.Sin(2 * Math.PI * k * phase) / k * Math.Exp(-k / brightness);
            b[i] = (float)value;
        }
        return signal.Envelope(new Adsr(0.02f, 0.1f, 0.75f, Math.Min(0.25f, seconds * 0.5f)));
    }
}
