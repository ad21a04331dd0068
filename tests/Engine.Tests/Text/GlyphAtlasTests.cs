/*
 * Checks the atlas that rasterises glyphs into shared texture pages. Tests resolve a character to
 * a glyph source, ask the atlas for it at a pixel size and inspect the region and page they get
 * back. Together they cover reuse of cached glyphs, the page's pixel format, growth of a full page
 * and placement without overlap.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class GlyphAtlasTests : IDisposable
{
    readonly TextSystem text = TestFonts.DejaVu();

    public void Dispose() => text.Dispose();

    GlyphSource Source(char c) => text.Fonts.Family("DejaVu Sans").Resolve(c, false);

    /// <summary>
    /// Copies the alpha bytes under a glyph's region, row by row. The region is in page pixels, so
    /// an index is (row * page width + column) * 4 + 3. The glyph must have a page, which a space
    /// may lack.
    /// </summary>
    static byte[] Alpha(AtlasGlyph glyph)
    {
        var region = glyph.Region;
        var page = glyph.Page!;
        var alpha = new byte[(int)(region.Width * region.Height)];
        for (var y = 0; y < region.Height; y++)
            for (var x = 0; x < region.Width; x++)
                alpha[y * (int)region.Width + x] = page.Pixels[(((int)region.Y + y) * page.Width + (int)region.X + x) * 4 + 3];
        return alpha;
    }

    [Fact]
    public void A_glyph_is_rasterised_once_per_whole_pixel_size()
    {
        var first = text.Atlas.Get(Source('A'), 20);
        var again = text.Atlas.Get(Source('A'), 20);
        var larger = text.Atlas.Get(Source('A'), 21);

        Assert.Equal(first, again);
        Assert.NotEqual(first.Region, larger.Region);
        // The repeated request at 20 adds no entry; 20 and 21 are separate ones.
        Assert.Equal(2, text.Atlas.Count);
    }

    [Fact]
    public void Spaces_take_no_atlas_room()
    {
        var space = text.Atlas.Get(Source(' '), 20);

        Assert.False(space.HasInk);
        Assert.Empty(text.Atlas.Pages);
    }

    [Fact]
    public void Pages_are_white_with_coverage_in_alpha()
    {
        var glyph = text.Atlas.Get(Source('W'), 30);
        var page = glyph.Page!;

        // Colour stays white even where no glyph lies; coverage shows in alpha alone.
        for (var i = 0; i < page.Pixels.Length; i += 4)
        {
            Assert.Equal(255, page.Pixels[i]);
            Assert.Equal(255, page.Pixels[i + 1]);
            Assert.Equal(255, page.Pixels[i + 2]);
        }
        Assert.Contains(Alpha(glyph), a => a == 255);
    }

    [Fact]
    public void A_full_page_grows_and_keeps_the_glyphs_already_placed()
    {
        var first = text.Atlas.Get(Source('g'), 24);
        var before = Alpha(first);
        var version = first.Page!.Version;

        // Thirty sizes, 30 to 117, of ten letters make 300 glyphs, enough to outgrow the starting
        // page.
        for (var size = 30; size < 120; size += 3)
            foreach (var c in "ABCDEFGHIJ") text.Atlas.Get(Source(c), size);

        Assert.True(first.Page.Width > GlyphAtlas.PageStartSize);
        Assert.True(first.Page.Version > version);
        // Read through the glyph obtained before the growth, so its page and region must still
        // lead to the same pixels.
        Assert.Equal(before, Alpha(first));
    }

    [Fact]
    public void Placed_glyphs_never_overlap()
    {
        var glyphs = new List<AtlasGlyph>();
        for (var size = 8; size < 60; size += 5)
            foreach (var c in "Gunforge1.25MЖ") glyphs.Add(text.Atlas.Get(Source(c), size));

        // A glyph listed twice would overlap itself, so duplicates go first; glyphs without ink
        // take no room.
        var placed = glyphs.Distinct().Where(g => g.HasInk).ToList();
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                if (placed[i].Page != placed[j].Page) continue;
                var overlap = placed[i].Region.Intersect(placed[j].Region);
                // Regions that merely touch have an intersection of zero area and pass.
                Assert.True(overlap.Width * overlap.Height == 0, $"{placed[i].Region} overlaps {placed[j].Region}");
            }
    }
}
