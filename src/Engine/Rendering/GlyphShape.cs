using System.Numerics;

namespace Engine.Rendering;

/// <summary>A glyph quad as two triangles, its top edge shifted by the shear for slanted text.</summary>
public static class GlyphShape
{
    public static void Write(UiGeometryWriter w, in GlyphQuad g)
    {
        var r = g.Rect;
        var shift = g.Shear * r.Height;
        var uv = g.Uv;
        w.Quad(new Vector2(r.X + shift, r.Y), new Vector2(r.XMax + shift, r.Y), r.Max, new Vector2(r.X, r.YMax),
            uv.Min, new Vector2(uv.XMax, uv.Y), uv.Max, new Vector2(uv.X, uv.YMax), Rgba8.From(g.Color));
    }
}
