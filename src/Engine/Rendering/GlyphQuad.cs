using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// One glyph from an atlas: where it goes, which part of the atlas (0..1 from the top-left), its
/// colour, and a shear for slanted text (the top edge moves right by Shear × height).
/// </summary>
public readonly record struct GlyphQuad(Rect Rect, Rect Uv, Color Color, float Shear = 0);
