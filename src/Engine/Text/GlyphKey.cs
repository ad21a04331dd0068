namespace Engine.Text;

/// <summary>A glyph as the atlas stores it: one bitmap per source and whole pixel size.</summary>
public readonly record struct GlyphKey(GlyphSource Source, int PixelSize);
