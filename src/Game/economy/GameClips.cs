using Engine;
using Engine.Audio;

namespace Gunforge.Game.Economy;

/// <summary>
/// The game's three one-shot sounds, synthesised in code: a metallic click for a tap on the
/// collect button, a bright two-note chime for rewards and a rising whoosh for upgrades.
/// </summary>
public static class GameClips
{
    public const string Ammo = "Sounds/ammo";
    public const string Reward = "Sounds/reward";
    public const string Upgrade = "Sounds/upgrade";

    /// <summary>Adds a factory for every clip the resources do not provide, so authored clips win.</summary>
    public static void RegisterMissing(ResourceRegistry resources)
    {
        if (!resources.Exists(Ammo)) resources.RegisterFactory(Ammo, BuildAmmo);
        if (!resources.Exists(Reward)) resources.RegisterFactory(Reward, BuildReward);
        if (!resources.Exists(Upgrade)) resources.RegisterFactory(Upgrade, BuildUpgrade);
    }

    public static AudioClip BuildAmmo() => ClipSynth.Mix(
            ClipSynth.FilteredNoise(0.05f, seed: 11, lowCutHz: 2500, highCutHz: 9000).Envelope(Adsr.Pluck(0.03f)),
            ClipSynth.Tone(Waveform.Triangle, 2600, 0.09f).Envelope(Adsr.Pluck(0.06f)).Gain(0.6f),
            ClipSynth.Tone(Waveform.Sine, 3900, 0.07f).Envelope(Adsr.Pluck(0.04f)).Gain(0.3f))
        .Normalize(0.7f).ToClip("ammo");

    public static AudioClip BuildReward() => Chime(1046.5f, 0.3f)
        .Mix(Chime(1568f, 0.45f), atSeconds: 0.11f)
        .Normalize(0.7f).ToClip("reward");

    public static AudioClip BuildUpgrade() => ClipSynth.Mix(
            ClipSynth.FilteredNoise(0.35f, seed: 7, lowCutHz: 400, highCutHz: 3000).Envelope(new Adsr(0.12f, 0.2f, 0.2f, 0.03f)),
            ClipSynth.Sweep(Waveform.Triangle, 320, 1280, 0.3f).Envelope(new Adsr(0.05f, 0.22f, 0.1f, 0.03f)).Gain(0.5f))
        .Normalize(0.65f).ToClip("upgrade");

    // A bell-like note: the fundamental with a soft octave and twelfth above it.
    static Signal Chime(float hz, float seconds) => ClipSynth.Mix(
            ClipSynth.Tone(Waveform.Sine, hz, seconds),
            ClipSynth.Tone(Waveform.Sine, hz * 2, seconds).Gain(0.3f),
            ClipSynth.Tone(Waveform.Triangle, hz * 3, seconds).Gain(0.1f))
        .Envelope(new Adsr(0.005f, seconds * 0.8f, 0f, 0.05f));
}
