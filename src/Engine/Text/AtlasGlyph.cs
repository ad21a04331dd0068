using Engine.Maths;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A rasterised glyph: its region of an atlas page in pixels, and where that bitmap's top-left
/// sits relative to the pen on the baseline (y down). Glyphs without ink have no page.
/// </summary>
public readonly record struct AtlasGlyph(Texture? Page, Rect Region, int OffsetX, int OffsetY)
{
    public bool HasInk => Page != null;
}
