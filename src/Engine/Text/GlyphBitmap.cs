namespace Engine.Text;

/// <summary>The size of a coverage bitmap and its top-left relative to the pen on the baseline.</summary>
internal readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY);
