using System.Numerics;
using Engine.Maths;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>Corners and texture coordinates of a laid-out glyph, shared by the UI and the world.</summary>
public static class GlyphShape
{
    /// <summary>The glyph's atlas region in 0..1 texture coordinates.</summary>
    public static Rect Uv(in GlyphQuad g)
    {
        float w = g.Texture.Width, h = g.Texture.Height;
        return new Rect(g.Source.X / w, g.Source.Y / h, g.Source.Width / w, g.Source.Height / h);
    }

    public static void Write(UiGeometryWriter w, in GlyphQuad g)
    {
        var uv = Uv(g);
        w.Quad(g.TopLeft, g.TopRight, g.BottomRight, g.BottomLeft,
            uv.Min, new Vector2(uv.XMax, uv.Y), uv.Max, new Vector2(uv.X, uv.YMax), Rgba8.From(g.Color));
    }
}
