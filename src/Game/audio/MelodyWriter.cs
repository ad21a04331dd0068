namespace Gunforge.Game.Audio;

/// <summary>
/// Writes a section's melody: notes on the beat take a tone of the bar's chord, notes between
/// beats step through the scale towards the next one. The first four-bar phrase of a section
/// climbs and comes back (the question), the second starts high and settles (the answer), each
/// landing on the chord at its end. The same rhythm over new chords gives the motif and its echo.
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
                var progress = (bar % 4 + start / 4f) / 4f;
                var arc = bar < 4 ? MathF.Sin(MathF.PI * progress) : MathF.Cos(MathF.PI * 0.5f * progress) - 0.3f;
                var target = section.MelodyCenter + (int)MathF.Round(7f * arc);
                var onBeat = start % 1f == 0f || length >= 1f;
                var lastOfPhrase = bar % 4 == 3 && n == rhythm.Length - 1;
                current = onBeat || lastOfPhrase ? NearestChordTone(chord, target, current) : StepTowards(current, target);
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
            var score = Math.Abs(note - wanted) + (note == current ? 3f : 0f) + (Math.Abs(note - current) > 7 ? 2f : 0f);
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
