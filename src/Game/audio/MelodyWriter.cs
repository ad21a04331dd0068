namespace Gunforge.Game.Audio;

/// <summary>
/// Writes a section's melody: notes on the beat take a tone of the bar's chord, notes between
/// beats step through the scale towards the next one, and each four-bar phrase rises and falls
/// around the section's register, landing on the chord at its end. The same rhythm over new
/// chords gives the motif and its answer.
/// </summary>
static class MelodyWriter
{
    static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11];

    public static List<(float Beat, float Length, int Note)> Write(MusicSection section)
    {
        var notes = new List<(float, float, int)>();
        var current = section.MelodyCenter;
        for (var bar = 0; bar < section.Chords.Length; bar++)
        {
            var chord = section.Chords[bar];
            var rhythm = section.Rhythms[bar];
            for (var n = 0; n < rhythm.Length; n++)
            {
                var (start, length) = rhythm[n];
                // Within a four-bar phrase the line climbs a fifth and comes back.
                var progress = (bar % 4 + start / 4f) / 4f;
                var target = section.MelodyCenter + (int)MathF.Round(5f * MathF.Sin(MathF.PI * progress));
                var onBeat = start % 1f == 0f || length >= 1f;
                var lastOfPhrase = bar % 4 == 3 && n == rhythm.Length - 1;
                current = onBeat || lastOfPhrase ? NearestChordTone(chord, (current + target) / 2, current) : StepTowards(current, target);
                notes.Add((bar * 4 + start, length, current));
            }
        }
        return notes;
    }

    // The chord tone closest to where the line wants to go; a repeated note only when nothing else is near.
    static int NearestChordTone(MusicChord chord, int wanted, int current)
    {
        var best = wanted;
        var bestScore = float.MaxValue;
        for (var note = wanted - 6; note <= wanted + 6; note++)
        {
            if (!chord.Holds(note)) continue;
            var score = Math.Abs(note - wanted) + (note == current ? 2.5f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = note;
            }
        }
        return best;
    }

    static int StepTowards(int current, int target)
    {
        var direction = target >= current ? 1 : -1;
        for (var next = current + direction; ; next += direction)
            if (InScale(next)) return next;
    }

    static bool InScale(int note) => Array.IndexOf(Scale, (note % 12 + 12) % 12) >= 0;
}
