namespace Engine.Text;

/// <summary>A glyph as the atlas stores it: one bitmap per source and whole pixel size.</summary>
internal readonly record struct GlyphKey(GlyphSource Source, int PixelSize);
