using Engine.Diagnostics;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>
/// One face of a font file. Metrics are in em (multiply by the pixel size); glyphs are
/// rasterised at whole pixel sizes by <see cref="GlyphAtlas"/>.
/// </summary>
public sealed unsafe class Font : IDisposable
{
    readonly stbtt_fontinfo info;

    public FontSource Source { get; }
    /// <summary>The file name, for log lines.</summary>
    public string Name { get; }
    public bool IsBold { get; }
    public float AscentEm { get; }
    /// <summary>The distance below the baseline, positive.</summary>
    public float DescentEm { get; }
    public float LineGapEm { get; }
    /// <summary>Set once this face has reported a glyph it lacks.</summary>
    internal bool MissingGlyphLogged { get; set; }

    readonly float unitsPerEm;

    Font(FontSource source, stbtt_fontinfo info)
    {
        this.info = info;
        Source = source;
        Name = Path.GetFileName(source.Path);
        unitsPerEm = ReadUInt16(info.head + 18);
        // head.macStyle bit 0: a face that is bold by design needs no synthetic emboldening.
        IsBold = (ReadUInt16(info.head + 44) & 1) != 0;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        AscentEm = ascent / unitsPerEm;
        DescentEm = -descent / unitsPerEm;
        LineGapEm = lineGap / unitsPerEm;
    }

    /// <summary>Reads and parses a face; logs and returns null when the file is missing or not a font.</summary>
    public static Font? Load(FontSource source)
    {
        try
        {
            var data = File.ReadAllBytes(source.Path);
            int offset;
            fixed (byte* p = data) offset = stbtt_GetFontOffsetForIndex(p, source.Index);
            var info = offset < 0 ? null : CreateFont(data, offset);
            if (info != null) return new Font(source, info);
            Log.Warning($"text: {source.Path} (face {source.Index}) is not a readable font; skipping it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"text: cannot read font {source.Path} ({e.Message}); skipping it");
        }
        return null;
    }

    /// <summary>The glyph for a code point, or 0 when the face lacks it.</summary>
    public int GlyphIndex(int codePoint) => stbtt_FindGlyphIndex(info, codePoint);

    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) != 0;

    public float AdvanceEm(int glyph)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advance / unitsPerEm;
    }

    public float KerningEm(int left, int right) => stbtt_GetGlyphKernAdvance(info, left, right) / unitsPerEm;

    /// <summary>The bitmap box of a glyph at a pixel size, relative to the pen on the baseline (y down).</summary>
    internal (int X0, int Y0, int X1, int Y1) BitmapBox(int glyph, int pixelSize)
    {
        var scale = pixelSize / unitsPerEm;
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Writes the glyph's coverage (one byte a pixel) for the box <see cref="BitmapBox"/> gave.</summary>
    internal void Rasterize(int glyph, int pixelSize, Span<byte> coverage, int width, int height, int stride)
    {
        var scale = pixelSize / unitsPerEm;
        fixed (byte* p = coverage) stbtt_MakeGlyphBitmap(info, p, width, height, stride, scale, scale, glyph);
    }

    int ReadUInt16(int offset) => info.data[offset] << 8 | info.data[offset + 1];

    public void Dispose() => info.Dispose();
}
