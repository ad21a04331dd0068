namespace Gunforge.Game.Audio;

/// <summary>
/// Eight bars of the music: their chords, the melody's rhythm per bar and register, and which
/// instruments play. Sections differ in texture so the loop has a shape: theme, lift, break, return.
/// </summary>
sealed record MusicSection(
    MusicChord[] Chords,
    (float Start, float Length)[][] Rhythms,
    int MelodyCenter,
    MusicTrack.Timbre Lead,
    MusicSection.Drums Beat,
    bool Arpeggio,
    bool Stabs,
    bool Countermelody)
{
    public enum Drums { Light, Groove, Break, Full }
}
