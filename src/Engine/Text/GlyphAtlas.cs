using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Every glyph drawn so far, rasterised once per face and whole pixel size into atlas pages:
/// white with coverage in alpha, so a quad's colour tints it. Pages grow, then more are added;
/// a glyph keeps its page and region for the atlas's lifetime, so laid-out quads stay valid.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageStartSize = 256;
    public const int PageMaxSize = 2048;

    readonly List<AtlasPage> pages = [];
    readonly List<Texture> textures = [];
    readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = [];
    byte[] coverage = new byte[64 * 64];

    /// <summary>The atlas textures, for a backend to upload (and re-upload when their version changes).</summary>
    public IReadOnlyList<Texture> Pages => textures;

    /// <summary>How many glyphs have been rasterised.</summary>
    public int Count => glyphs.Count;

    public AtlasGlyph Get(GlyphSource source, int pixelSize)
    {
        var key = new GlyphKey(source, pixelSize);
        if (glyphs.TryGetValue(key, out var glyph)) return glyph;
        glyph = Rasterize(source, pixelSize);
        glyphs[key] = glyph;
        return glyph;
    }

    AtlasGlyph Rasterize(GlyphSource source, int pixelSize)
    {
        var bitmap = GlyphRenderer.Render(source, pixelSize, ref coverage);
        if (bitmap.Width == 0 || bitmap.Height == 0) return default;
        if (bitmap.Width >= PageMaxSize || bitmap.Height >= PageMaxSize)
        {
            Log.Warning($"text: a glyph at {pixelSize} px is larger than an atlas page; it is not drawn");
            return default;
        }
        foreach (var page in pages)
        {
            if (page.TryAdd(bitmap, coverage, out var x, out var y)) return Placed(page, bitmap, x, y);
        }
        var fresh = new AtlasPage($"glyph atlas {pages.Count}", PageStartSize, PageMaxSize);
        pages.Add(fresh);
        textures.Add(fresh.Texture);
        fresh.TryAdd(bitmap, coverage, out var fx, out var fy);
        return Placed(fresh, bitmap, fx, fy);
    }

    static AtlasGlyph Placed(AtlasPage page, GlyphBitmap bitmap, int x, int y) =>
        new(page.Texture, new Rect(x, y, bitmap.Width, bitmap.Height), bitmap.OffsetX, bitmap.OffsetY);
}
