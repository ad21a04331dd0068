namespace Gunforge.Game.Audio;

/// <summary>A chord of the music: its bass root as a MIDI note and its tones as semitones above the root.</summary>
readonly record struct MusicChord(int Root, int[] Tones)
{
    public static readonly MusicChord C = new(48, [0, 4, 7, 11]);
    public static readonly MusicChord Dm = new(50, [0, 3, 7, 10]);
    public static readonly MusicChord Em = new(52, [0, 3, 7, 10]);
    public static readonly MusicChord F = new(41, [0, 4, 7, 11]);
    public static readonly MusicChord G = new(43, [0, 4, 7, 14]);
    public static readonly MusicChord Gsus = new(43, [0, 5, 7, 10]);
    public static readonly MusicChord Am = new(45, [0, 3, 7, 10]);
    public static readonly MusicChord E7 = new(40, [0, 4, 7, 10]);

    /// <summary>Whether <paramref name="note"/> is one of the chord's tones in any octave.</summary>
    public bool Holds(int note)
    {
        foreach (var tone in Tones)
            if (((note - Root - tone) % 12 + 12) % 12 == 0) return true;
        return false;
    }

    /// <summary>The chord tones as a closed voicing starting at or above <paramref name="lowest"/>.</summary>
    public int[] Voicing(int lowest)
    {
        var root = Root;
        return Tones.Select(t => lowest + ((root + t - lowest) % 12 + 12) % 12).Order().ToArray();
    }
}
