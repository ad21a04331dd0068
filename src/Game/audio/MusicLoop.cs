/*
 * Renders the looping background music into one audio clip from a table of sections. Build walks
 * the sections bar by bar with a running bar count, and the helpers turn beats into seconds and
 * add notes and drum hits to shared tracks. Arpeggios go to a track of their own, so that only
 * they get the echo before joining the mix. Reverb and normalising follow once everything is
 * written. Tracks, echo and reverb all wrap round the end, so the total length must stay a whole
 * number of bars.
 */
using Engine.Audio;
using static Gunforge.Game.Audio.MusicChord;
using Drums = Gunforge.Game.Audio.MusicSection.Drums;
using Timbre = Gunforge.Game.Audio.MusicTrack.Timbre;

namespace Gunforge.Game.Audio;

/// <summary>
/// The main screen's music: 40 bars at 100 beats a minute (96 seconds) in C major. A theme over
/// I-vi-IV-V, a lift with a busier beat and arpeggios, a quieter break with a flute, the theme
/// again in full with a countermelody, and a turnaround that leads back into the start.
/// </summary>
static class MusicLoop
{
    const float Bpm = 100f;
    /// <summary>
    /// Seconds per beat: 60 / 100 = 0.6, so a bar of four beats lasts 2.4 seconds.
    /// </summary>
    const float Beat = 60f / Bpm;
    const int BeatsPerBar = 4;

    // Rhythms of melody bars, as (start, length) in beats.
    static readonly (float, float)[] Walk = [(0, 1), (1, 0.5f), (1.5f, 0.5f), (2, 1.5f), (3.5f, 0.5f)];
    static readonly (float, float)[] Skip = [(0, 0.5f), (0.5f, 0.5f), (1, 1), (2, 0.5f), (2.5f, 0.5f), (3, 1)];
    static readonly (float, float)[] Sway = [(0, 1.5f), (1.5f, 0.5f), (2, 2)];
    static readonly (float, float)[] Hold = [(0, 3), (3, 0.5f), (3.5f, 0.5f)];
    static readonly (float, float)[] Lift = [(0.5f, 0.5f), (1, 0.5f), (1.5f, 1), (2.5f, 0.5f), (3, 1)];
    static readonly (float, float)[] Land = [(0, 4)];

    /// <summary>
    /// Must stay below the rhythm arrays: static fields initialise in textual order, and a rhythm
    /// declared later would still be null here. Each section needs a rhythm for every chord,
    /// because the melody writer indexes both by bar. The number is the MIDI note the melody moves
    /// around.
    /// </summary>
    static readonly MusicSection[] Sections =
    [
        new([C, Am, F, G, C, Am, F, G], [Walk, Skip, Walk, Hold, Walk, Skip, Sway, Land], 76, Timbre.Mallet, Drums.Light, Arpeggio: false, Stabs: false, Countermelody: false),
        new([F, G, Em, Am, Dm, G, C, E7], [Lift, Skip, Lift, Sway, Skip, Lift, Walk, Hold], 79, Timbre.Mallet, Drums.Groove, Arpeggio: true, Stabs: true, Countermelody: false),
        new([Am, F, C, G, Am, F, Dm, Gsus], [Sway, Hold, Sway, Land, Sway, Hold, Walk, Hold], 72, Timbre.Flute, Drums.Break, Arpeggio: true, Stabs: false, Countermelody: false),
        new([C, Am, F, G, C, Am, F, G], [Walk, Skip, Walk, Hold, Skip, Lift, Sway, Land], 76, Timbre.Mallet, Drums.Full, Arpeggio: true, Stabs: true, Countermelody: true),
        new([F, G, Em, Am, Dm, Em, F, G], [Skip, Sway, Lift, Hold, Skip, Sway, Walk, Hold], 74, Timbre.Flute, Drums.Groove, Arpeggio: true, Stabs: false, Countermelody: false),
    ];

    public static float BarSeconds => Beat * BeatsPerBar;

    public static AudioClip Build(string name)
    {
        // Five sections of eight bars give 40 bars, or 40 * 2.4 = 96 seconds.
        var bars = Sections.Sum(s => s.Chords.Length);
        var length = (int)(bars * BarSeconds * SoundKit.Rate);
        var mix = new MusicTrack(length);
        var arps = new MusicTrack(length);
        var kick = Kick();
        var snare = Snare();
        var hat = Hat();
        var bar = 0;
        foreach (var section in Sections)
        {
            // The melody is written for the whole section at once, so this must run while the bar
            // count still points at the section's first bar; the inner loop then advances it.
            WriteMelody(mix, section, bar);
            for (var i = 0; i < section.Chords.Length; i++, bar++)
            {
                var at = bar * BarSeconds;
                var chord = section.Chords[i];
                var lastBar = i == section.Chords.Length - 1;
                Keys(mix, section, chord, at);
                Bass(mix, section.Beat, chord, at);
                if (section.Arpeggio) Arpeggio(arps, section, chord, at, i);
                // A two-beat bell from the middle of the bar, taking the second lowest chord tone
                // in even bars and the third in odd ones: 88 over the first C, then 91 over Am.
                if (section.Countermelody) mix.Note(at + 2 * Beat, Beat * 2, chord.Voicing(84)[i % 2 + 1], Timbre.Bell, 0.05f);
                DrumBar(mix, section.Beat, at, lastBar, i, kick, snare, hat);
            }
        }
        // Echo works on what the track already holds, so it has to wait until every arpeggio is
        // in. The delay is three quarters of a beat, 0.45 seconds, which puts the repeats on the
        // sixteenth grid.
        arps.Echo(Beat * 0.75f, 0.35f);
        mix.Mix(arps, 1f);
        // Reverb adds to the level, so it comes before the normalising that sets the final peak.
        LoopReverb.Apply(mix.Samples, wet: 0.22f);
        // No fades at the ends: the loop's end runs straight into its start.
        return ToSignal(mix.Samples).Normalize(MixLevels.Music).ToClip(name);
    }

    static Signal ToSignal(float[] samples)
    {
        var signal = new Signal(samples.Length);
        samples.CopyTo(signal.Buffer);
        return signal;
    }

    static void WriteMelody(MusicTrack track, MusicSection section, int firstBar)
    {
        // The flute holds its level through a note while the mallet dies away, so it gets a lower
        // gain.
        var gain = section.Lead == Timbre.Flute ? 0.1f : 0.16f;
        foreach (var (beat, length, note) in MelodyWriter.Write(section))
            track.Note(firstBar * BarSeconds + beat * Beat, length * Beat * 0.92f, note, section.Lead, gain);
    }

    // Sustained chords, or in the livelier sections short stabs on the beat and off it.
    static void Keys(MusicTrack track, MusicSection section, MusicChord chord, float at)
    {
        // Every chord is folded into the octave from 55 up, so the chords change without large
        // leaps. C, for example, becomes 55, 59, 60, 64.
        var voicing = chord.Voicing(55);
        if (section.Stabs)
        {
            foreach (var (beat, length, gain) in new[] { (0f, 1.2f, 0.06f), (1.5f, 0.4f, 0.045f), (2.5f, 1.2f, 0.05f) })
                foreach (var note in voicing) track.Note(at + beat * Beat, length * Beat, note, Timbre.Keys, gain);
            return;
        }
        var soft = section.Beat == Drums.Break ? 0.055f : 0.065f;
        foreach (var note in voicing) track.Note(at, BarSeconds * 0.95f, note, Timbre.Keys, soft);
    }

    /// <summary>
    /// Intervals are semitones above the bass root: 7 is a fifth, 12 an octave. The last pattern
    /// serves both Groove and Full.
    /// </summary>
    static void Bass(MusicTrack track, Drums beat, MusicChord chord, float at)
    {
        (float Beat, float Length, int Interval)[] pattern = beat switch
        {
            Drums.Break => [(0, 2.5f, 0), (2.5f, 1.5f, 7)],
            Drums.Light => [(0, 1.5f, 0), (1.5f, 0.5f, 0), (2, 1.5f, 7), (3.5f, 0.5f, 12)],
            _ => [(0, 0.5f, 0), (0.5f, 0.5f, 12), (1.5f, 0.5f, 0), (2, 0.5f, 7), (2.5f, 0.5f, 12), (3, 1f, 7)],
        };
        foreach (var (b, length, interval) in pattern) track.Note(at + b * Beat, length * Beat * 0.9f, BassRoot(chord) + interval, Timbre.Bass, 0.2f);
    }

    // Every root into the octave from C2 up to A2, where a bass sits.
    static int BassRoot(MusicChord chord) => chord.Root >= 46 ? chord.Root - 12 : chord.Root;

    // Chord tones rising and falling over two octaves, in sixteenths, or in eighths in the break.
    static void Arpeggio(MusicTrack track, MusicSection section, MusicChord chord, float at, int barInSection)
    {
        // The two voicings cover adjoining octaves, so the joined list rises throughout; C gives
        // 72, 76, 79, 83, 84, 88, 91, 95. Shapes index this list, and the modulo on its length
        // only matters for a chord of fewer than three tones.
        var tones = chord.Voicing(72).Concat(chord.Voicing(84)).ToArray();
        int[] shape = barInSection % 2 == 0 ? [0, 1, 2, 3, 4, 3, 2, 1] : [0, 2, 1, 3, 2, 4, 3, 5];
        var step = section.Beat == Drums.Break ? 0.5f : 0.25f;
        // Sixteen steps play the eight-note shape twice a bar; the break's eight steps play it
        // once.
        var count = (int)(BeatsPerBar / step);
        for (var i = 0; i < count; i++)
        {
            var accent = i % 4 == 0 ? 1f : 0.7f;
            track.Note(at + i * step * Beat, step * Beat, tones[shape[i % shape.Length] % tones.Length], Timbre.Pluck, 0.045f * accent);
        }
    }

    /// <summary>
    /// Adds one bar of drums from hits rendered once in Build. Positions count from zero, so 1 and
    /// 3 are the second and fourth beats. The three pickup hits grow in gain: 0.07, 0.09, 0.11.
    /// </summary>
    static void DrumBar(MusicTrack track, Drums beat, float at, bool lastBar, int barInSection, float[] kick, float[] snare, float[] hat)
    {
        // The bar index starts at zero, so in an eight-bar break the last two bars bring back the
        // kick and double the hats.
        var build = beat == Drums.Break && barInSection >= 6;
        if (beat != Drums.Break || build)
        {
            float[] kicks = beat == Drums.Full ? [0, 1.5f, 2, 3.5f] : beat == Drums.Groove ? [0, 2, 2.5f] : [0, 2];
            foreach (var b in kicks) track.Add(kick, at + b * Beat, 0.32f);
        }
        if (beat is Drums.Groove or Drums.Full) foreach (var b in new[] { 1f, 3f }) track.Add(snare, at + b * Beat, 0.1f);
        // A pickup at the end of each section announces the next one.
        if (lastBar) foreach (var b in new[] { 3.25f, 3.5f, 3.75f }) track.Add(snare, at + b * Beat, 0.05f + 0.02f * (b - 3f) * 4f);
        var hatStep = beat == Drums.Full || build ? 0.25f : 0.5f;
        for (var b = 0f; b < BeatsPerBar; b += hatStep)
        {
            // The exact comparison works because steps of 0.25 and 0.5 have no rounding error in a
            // float.
            var offBeat = b % 1f == 0.5f;
            var gain = beat == Drums.Break && !build ? 0.02f : offBeat ? 0.045f : 0.028f;
            track.Add(hat, at + b * Beat, gain);
        }
    }

    static float[] Kick() => SoundKit.Chirp(130f, 42f, 0.35f, 0.12f).Samples.ToArray();

    /// <summary>
    /// Filtered noise gives the rattle, and a short falling tone at half level gives the drum its
    /// body.
    /// </summary>
    static float[] Snare() => ClipSynth.Mix(
        SoundKit.Burst(seed: 201, 0.22f, 1200f, 5000f, 0.05f),
        SoundKit.Chirp(240f, 170f, 0.12f, 0.04f).Gain(0.5f)).Samples.ToArray();

    static float[] Hat() => SoundKit.Burst(seed: 202, 0.06f, 7000f, 12000f, 0.012f).Samples.ToArray();
}
