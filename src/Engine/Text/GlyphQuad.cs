using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One glyph to draw: <see cref="Source"/> is its region of <see cref="Texture"/> in pixels,
/// <see cref="Screen"/> where it goes, and <see cref="Color"/> multiplies the white glyph.
/// For italic the top edge is moved right by <see cref="Shear"/> pixels and the bottom edge
/// stays: draw the four corners <see cref="TopLeft"/>, <see cref="TopRight"/>,
/// <see cref="BottomRight"/>, <see cref="BottomLeft"/>.
/// </summary>
public readonly record struct GlyphQuad(Texture Texture, Rect Source, Rect Screen, Color Color, float Shear)
{
    public Vector2 TopLeft => new(Screen.X + Shear, Screen.Y);
    public Vector2 TopRight => new(Screen.XMax + Shear, Screen.Y);
    public Vector2 BottomRight => new(Screen.XMax, Screen.YMax);
    public Vector2 BottomLeft => new(Screen.X, Screen.YMax);
}
