namespace Engine.Text;

/// <summary>
/// Items [Start, End) on one line; the width leaves out trailing spaces. Top is relative to the
/// first line's top, so negative line spacing can put it above.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Ascent, float Descent, float Gap, float Top)
{
    public float Height => Ascent + Descent + Gap;
    public float Bottom => Top + Height;
}
