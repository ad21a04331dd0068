using Engine.Audio;
using static Gunforge.Game.Audio.SoundKit;

namespace Gunforge.Game.Audio;

/// <summary>The interface's small sounds: taps, purchases, windows, errors and the wheel's tick.</summary>
static class UiSounds
{
    /// <summary>The framework's button click: a soft, short wooden tick.</summary>
    public static AudioClip Click(string name) => Finish(ClipSynth.Mix(
        Bell(1320f, 0.06f, ring: 0.012f, brightness: 0.3f),
        Burst(seed: 5, 0.03f, 2000f, 7000f, 0.004f).Gain(0.3f)), MixLevels.Tap, name);

    /// <summary>Collect tap: a bright metallic tick with a coin's ring.</summary>
    public static AudioClip Collect(string name) => Finish(ClipSynth.Mix(
        Burst(seed: 11, 0.04f, 2500f, 9000f, 0.006f).Gain(0.5f),
        Bell(2093f, 0.16f, ring: 0.04f, brightness: 0.6f),
        Bell(3136f, 0.12f, ring: 0.025f, brightness: 0.3f).Gain(0.4f)), MixLevels.Tap, name);

    /// <summary>Purchase: a quick upward blip; it repeats five times a second while a button is held, so it stays light.</summary>
    public static AudioClip Purchase(string name) => Finish(ClipSynth.Mix(
        Chirp(660f, 1320f, 0.11f, 0.035f),
        Bell(1760f, 0.12f, ring: 0.03f, brightness: 0.4f).Gain(0.35f),
        Burst(seed: 7, 0.02f, 3000f, 9000f, 0.003f).Gain(0.2f)), MixLevels.Tap, name);

    public static AudioClip WindowOpen(string name) => Finish(ClipSynth.Mix(
        Whoosh(seed: 21, 0.22f, 400f, 4000f),
        Bell(880f, 0.2f, ring: 0.05f, brightness: 0.3f).Gain(0.3f).DelayedBy(0.14f)), MixLevels.Interface, name);

    public static AudioClip WindowClose(string name) => Finish(ClipSynth.Mix(
        Whoosh(seed: 23, 0.18f, 3500f, 350f),
        Bell(660f, 0.12f, ring: 0.03f, brightness: 0.2f).Gain(0.25f).DelayedBy(0.1f)), MixLevels.Interface, name);

    /// <summary>Not allowed: two soft low notes stepping down, round rather than harsh.</summary>
    public static AudioClip Error(string name) => Finish(ClipSynth.Mix(
        Pluck(Midi(55), 0.14f, ring: 0.06f),
        Pluck(Midi(51), 0.22f, ring: 0.08f).DelayedBy(0.12f)), MixLevels.Interface, name);

    /// <summary>The wheel's peg passing the pointer: very short, as it comes many times a second.</summary>
    public static AudioClip WheelTick(string name) => Finish(ClipSynth.Mix(
        Burst(seed: 31, 0.025f, 1500f, 6000f, 0.003f),
        Bell(1900f, 0.04f, ring: 0.008f, brightness: 0.2f).Gain(0.6f)), MixLevels.Tap, name);
}
