namespace Engine.Text;

/// <summary>
/// Where a code point's glyph comes from: a face and its glyph index, or the box drawn for a
/// glyph no font has, or nothing at all for invisible format characters.
/// </summary>
public readonly record struct GlyphSource(Font? Face, int Glyph, bool SyntheticBold)
{
    public static readonly GlyphSource Box = new(null, 0, false);
    public static readonly GlyphSource Nothing = new(null, -1, false);

    public bool IsBox => Face == null && Glyph == 0;
    public bool IsNothing => Glyph < 0;
}
