namespace Engine.Text;

/// <summary>
/// Draws one glyph's coverage (a byte a pixel, row after row) at a whole pixel size: outlines
/// from the face, a synthetic bold by widening the strokes, or the box for a missing glyph.
/// Layout asks the same class for the widths these add, so advances match the bitmaps.
/// </summary>
internal static class GlyphRenderer
{
    public const float BoxAdvanceEm = 0.6f;
    const float BoxLeftEm = 0.08f, BoxRightEm = 0.52f, BoxTopEm = 0.7f;

    /// <summary>How many pixels synthetic bold widens a glyph (and its advance) by.</summary>
    public static int BoldExtraPixels(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 20f));

    /// <summary>Renders into <paramref name="coverage"/>, growing it when too small.</summary>
    public static GlyphBitmap Render(GlyphSource source, int pixelSize, ref byte[] coverage)
    {
        if (source.IsNothing) return default;
        var bitmap = source.Face == null ? RenderBox(pixelSize, ref coverage) : RenderOutline(source, pixelSize, ref coverage);
        return source.SyntheticBold && bitmap.Width > 0 ? Embolden(bitmap, BoldExtraPixels(pixelSize), ref coverage) : bitmap;
    }

    static GlyphBitmap RenderOutline(GlyphSource source, int pixelSize, ref byte[] coverage)
    {
        var (x0, y0, x1, y1) = source.Face!.BitmapBox(source.Glyph, pixelSize);
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0) return default;
        // Room for emboldening in place afterwards.
        Ensure(ref coverage, (width + BoldExtraPixels(pixelSize)) * height);
        source.Face.Rasterize(source.Glyph, pixelSize, coverage, width, height, width);
        return new GlyphBitmap(width, height, x0, y0);
    }

    static GlyphBitmap RenderBox(int pixelSize, ref byte[] coverage)
    {
        var left = (int)MathF.Round(BoxLeftEm * pixelSize);
        var width = Math.Max(2, (int)MathF.Round(BoxRightEm * pixelSize) - left);
        var height = Math.Max(2, (int)MathF.Round(BoxTopEm * pixelSize));
        var stroke = Math.Max(1, (int)MathF.Round(pixelSize / 16f));
        Ensure(ref coverage, (width + BoldExtraPixels(pixelSize)) * height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = x < stroke || y < stroke || x >= width - stroke || y >= height - stroke;
                coverage[y * width + x] = edge ? (byte)255 : (byte)0;
            }
        }
        return new GlyphBitmap(width, height, left, -height);
    }

    // Each pixel takes the strongest coverage of the pixels up to `extra` to its left.
    static GlyphBitmap Embolden(GlyphBitmap bitmap, int extra, ref byte[] coverage)
    {
        var width = bitmap.Width + extra;
        Ensure(ref coverage, width * bitmap.Height);
        for (var y = bitmap.Height - 1; y >= 0; y--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                byte strongest = 0;
                for (var k = 0; k <= extra; k++)
                {
                    var from = x - k;
                    if (from >= 0 && from < bitmap.Width) strongest = Math.Max(strongest, coverage[y * bitmap.Width + from]);
                }
                coverage[y * width + x] = strongest;
            }
        }
        return bitmap with { Width = width };
    }

    static void Ensure(ref byte[] coverage, int size)
    {
        if (coverage.Length < size) Array.Resize(ref coverage, Math.Max(size, coverage.Length * 2));
    }
}
