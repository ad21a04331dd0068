/*
 * Synthesises the shooting gallery's sounds from noise bursts, chirps and bells instead of loading
 * recordings. Shot and Reload pick a recipe by the kind of gun, while Hit and TargetBurst have one
 * each. The private helpers build the parts that recipes share, such as a latch click or a sliding
 * bolt, and DelayedBy places them in time. Finish turns the mixed signal into a named clip at the
 * level given for its group.
 */
using Engine.Audio;
using static Gunforge.Game.Audio.SoundKit;

namespace Gunforge.Game.Audio;

/// <summary>
/// The gallery's shots and reloads per kind of gun, and the targets' hits and bursts. Shots are
/// punchy but short: the fast guns fire many a second, so their tails are the shortest.
/// </summary>
static class GallerySounds
{
    /// <summary>
    /// A kind without an arm throws, here and in Reload, so a new GunSoundKind needs a recipe in
    /// both.
    /// </summary>
    public static AudioClip Shot(GunSoundKind kind, string name) => Finish(kind switch
    {
        GunSoundKind.Pistol => Gunshot(seed: 101, 0.22f, crack: 5000f, body: 140f, tail: 0.05f),
        GunSoundKind.Rifle => Gunshot(seed: 102, 0.28f, crack: 7000f, body: 120f, tail: 0.07f),
        GunSoundKind.Rocket => ClipSynth.Mix(
            Whoosh(seed: 103, 0.5f, 2500f, 300f),
            Chirp(90f, 35f, 0.8f, 0.25f).Gain(0.9f),
            Burst(seed: 104, 0.6f, 80f, 1500f, 0.15f).Gain(0.6f).DelayedBy(0.05f)),
        GunSoundKind.MachineGun => Gunshot(seed: 105, 0.14f, crack: 6000f, body: 130f, tail: 0.03f),
        GunSoundKind.Minigun => Gunshot(seed: 106, 0.08f, crack: 6500f, body: 160f, tail: 0.015f),
        GunSoundKind.Sniper => ClipSynth.Mix(
            Gunshot(seed: 107, 0.3f, crack: 8000f, body: 100f, tail: 0.06f),
            Burst(seed: 108, 0.5f, 200f, 1800f, 0.12f).Gain(0.25f).DelayedBy(0.12f)),
        GunSoundKind.Blaster => ClipSynth.Mix(
            Chirp(1800f, 260f, 0.2f, 0.07f, harmonics: 0.4f),
            Chirp(2700f, 390f, 0.16f, 0.04f).Gain(0.25f)),
        GunSoundKind.Plasma => ClipSynth.Mix(
            Chirp(1100f, 140f, 0.3f, 0.1f, harmonics: 0.6f),
            Burst(seed: 109, 0.2f, 600f, 5000f, 0.05f).Gain(0.35f)),
        GunSoundKind.Gravity => ClipSynth.Mix(
            Chirp(70f, 220f, 0.18f, 0.2f, harmonics: 0.3f),
            Chirp(220f, 55f, 0.32f, 0.12f, harmonics: 0.3f).DelayedBy(0.15f)),
        GunSoundKind.Nuke => ClipSynth.Mix(
            Chirp(70f, 25f, 1.6f, 0.5f).Gain(0.9f),
            Burst(seed: 110, 1.6f, 40f, 900f, 0.45f),
            Burst(seed: 111, 0.15f, 1000f, 6000f, 0.04f).Gain(0.4f)),
        GunSoundKind.Shotgun => ClipSynth.Mix(
            Gunshot(seed: 112, 0.35f, crack: 4500f, body: 90f, tail: 0.09f),
            Burst(seed: 113, 0.3f, 150f, 1200f, 0.08f).Gain(0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    }, MixLevels.Shot, name);

    /// <summary>
    /// The delays set the order of the movements: the shotgun slides at 0 and 0.25 seconds, with a
    /// latch 0.12 after each slide. Reloads are finished at the interface level, not the level of
    /// shots.
    /// </summary>
    public static AudioClip Reload(GunSoundKind kind, string name) => Finish(kind switch
    {
        GunSoundKind.Pistol => Magazine(seed: 121, pitch: 1.2f),
        GunSoundKind.Rifle or GunSoundKind.MachineGun => Magazine(seed: 122, pitch: 1f),
        GunSoundKind.Sniper => ClipSynth.Mix(Latch(123, 1f), Slide(124, 0.12f), Latch(125, 1.3f).DelayedBy(0.3f)),
        GunSoundKind.Shotgun => ClipSynth.Mix(Slide(126, 0f), Latch(127, 0.8f).DelayedBy(0.12f), Slide(128, 0.25f), Latch(129, 1f).DelayedBy(0.37f)),
        GunSoundKind.Rocket => ClipSynth.Mix(Slide(130, 0f).Gain(1.2f), Chirp(140f, 70f, 0.2f, 0.06f).DelayedBy(0.22f), Latch(131, 0.7f).DelayedBy(0.3f)),
        GunSoundKind.Minigun => ClipSynth.Mix(Chirp(80f, 320f, 0.6f, 0.6f, harmonics: 0.5f).Envelope(new Adsr(0.1f, 0.3f, 0.6f, 0.15f)), Latch(132, 1.1f)),
        GunSoundKind.Blaster or GunSoundKind.Plasma or GunSoundKind.Gravity => Charge(kind == GunSoundKind.Gravity ? 160f : 320f),
        GunSoundKind.Nuke => ClipSynth.Mix(Beep(0f), Beep(0.18f), Beep(0.36f), Latch(133, 0.9f).DelayedBy(0.55f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    }, MixLevels.Interface, name);

    /// <summary>A target hit: a dull thwack.</summary>
    public static AudioClip Hit(string name) => Finish(ClipSynth.Mix(
        Chirp(420f, 180f, 0.12f, 0.03f),
        Burst(seed: 141, 0.06f, 500f, 4000f, 0.012f).Gain(0.6f)), MixLevels.Shot * 0.8f, name);

    /// <summary>A target destroyed: a pop that scatters into small bright shards.</summary>
    public static AudioClip TargetBurst(string name)
    {
        // Long enough for all nine shards: the last starts at 0.03 + 8 * 0.035 = 0.31 seconds and
        // is 0.1 long, so it ends at 0.41.
        var shards = ClipSynth.Silence(0.45f);
        var noise = new NoiseSource(151);
        // Mix adds to shards in place, so its result is not used. Abs keeps each pitch at 1800 Hz
        // or higher, and the last argument falls from 0.5 to 0.18, so later shards are fainter.
        for (var i = 0; i < 9; i++) shards.Mix(Bell(1800f + 1400f * MathF.Abs(noise.Next()), 0.1f, ring: 0.02f, brightness: 0.5f), 0.03f + i * 0.035f, 0.5f - 0.04f * i);
        return Finish(ClipSynth.Mix(
            Chirp(240f, 60f, 0.2f, 0.05f),
            Burst(seed: 152, 0.25f, 300f, 6000f, 0.05f).Gain(0.8f),
            shards.Gain(0.35f)), MixLevels.Shot, name);
    }

    /// <summary>
    /// A noise burst for the length of the shot, a 0.02 second click at its start and a falling
    /// chirp for the body. A body of 140 sweeps from 252 down to 70 Hz. The chirp lasts 0.2 seconds
    /// at most, and no longer than the shot. The click's seed is 1000 higher, so its noise is not
    /// seeded like the main burst's.
    /// </summary>
    static Signal Gunshot(int seed, float seconds, float crack, float body, float tail) => ClipSynth.Mix(
        Burst(seed, seconds, 400f, crack, tail),
        Burst(seed + 1000, 0.02f, 2000f, 10000f, 0.004f).Gain(0.6f),
        Chirp(body * 1.8f, body * 0.5f, MathF.Min(seconds, 0.2f), tail * 1.4f).Gain(0.9f));

    /// <summary>
    /// Pitch moves the burst's 1500 and the bell's 1200 together, while the burst's 8000 stays
    /// fixed.
    /// </summary>
    static Signal Latch(int seed, float pitch) => ClipSynth.Mix(
        Burst(seed, 0.04f, 1500f * pitch, 8000f, 0.005f),
        Bell(1200f * pitch, 0.06f, ring: 0.01f, brightness: 0.5f).Gain(0.5f));

    static Signal Slide(int seed, float at) => Whoosh(seed, 0.12f, 1500f, 5000f).Gain(0.6f).DelayedBy(at);

    /// <summary>
    /// Click, slide, click, click, at 0, 0.1, 0.25 and 0.42 seconds, each latch higher than the one
    /// before: a pitch of 1.2 gives 0.96, 1.2 and 1.56. It uses four seeds in a row, from the given
    /// one up.
    /// </summary>
    static Signal Magazine(int seed, float pitch) => ClipSynth.Mix(
        Latch(seed, pitch * 0.8f),
        Slide(seed + 1, 0.1f),
        Latch(seed + 2, pitch).DelayedBy(0.25f),
        Latch(seed + 3, pitch * 1.3f).DelayedBy(0.42f));

    /// <summary>
    /// The chirp rises two octaves and the bell rings one octave above its top: 320 Hz climbs to
    /// 1280 and ends on 2560. The bell enters at 0.45 seconds, before the half-second chirp is
    /// over, so there is no gap.
    /// </summary>
    static Signal Charge(float fromHz) => ClipSynth.Mix(
        Chirp(fromHz, fromHz * 4f, 0.5f, 1f, harmonics: 0.3f).Envelope(new Adsr(0.05f, 0.35f, 0.7f, 0.08f)),
        Bell(fromHz * 8f, 0.2f, ring: 0.05f, brightness: 0.3f).Gain(0.4f).DelayedBy(0.45f));

    /// <summary>
    /// Beeps differ only in when they start; the nuke's three, 0.18 seconds apart and 0.1 long,
    /// leave 0.08 of silence between them.
    /// </summary>
    static Signal Beep(float at) => Bell(Midi(93), 0.1f, ring: 0.05f, brightness: 0.1f).Gain(0.5f).DelayedBy(at);
}
