/*
 * Draws laid-out text into a texture in memory and checks single pixels: position, colour,
 * sharpness, slant and blending. A test lays text out, passes the result to
 * TextRasterizer.Rasterize with an image size, and compares the pixels with the layout's quads or
 * bounds. Image and layout share one coordinate system with y downward, so a quad's screen
 * position indexes the image directly. Inked supplies the drawn pixels to the tests that look at
 * ink as a whole.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextRasterizerTests : IDisposable
{
    readonly TextSystem text = TestFonts.DejaVu();

    public void Dispose() => text.Dispose();

    /// <summary>
    /// Yields pixels with alpha above zero, row by row from the top. It is lazy, so each
    /// enumeration scans the image again, and it only isolates glyphs on a transparent background.
    /// </summary>
    static IEnumerable<(int X, int Y, Color Color)> Inked(Texture texture)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y).A > 0) yield return (x, y, texture.GetPixel(x, y));
    }

    [Fact]
    public void Ink_falls_inside_the_laid_out_bounds_in_the_label_colour()
    {
        var result = text.Lay("Gunforge 1.25M", TestFonts.Settings(text, 24) with { Color = Color.Hex("#00BE3C") }, new Rect(4, 4, 300, 40));

        var pixels = Inked(TextRasterizer.Rasterize(result, 320, 48)).ToList();

        Assert.NotEmpty(pixels);
        Assert.All(pixels, p => Assert.True(result.Bounds.Contains(new(p.X, p.Y)), $"ink at {p.X},{p.Y} outside {result.Bounds}"));
        // Pixels on a glyph's edge are only partly covered, so the exact colour is compared on
        // fully opaque ones.
        var solid = pixels.Where(p => p.Color.A == 1f).ToList();
        Assert.NotEmpty(solid);
        Assert.All(solid, p => Assert.Equal(Color.Hex("#00BE3C"), p.Color));
    }

    [Fact]
    public void A_stem_is_crisp_at_the_size_it_is_drawn()
    {
        // An upright stroke of "l" at 40 px covers whole columns fully from top to bottom.
        var result = text.Lay("l", TestFonts.Settings(text, 40), new Rect(0, 0, 40, 60));
        var image = TextRasterizer.Rasterize(result, 40, 60);
        var quad = result.Quads[0];

        // Counts columns of the quad that are opaque in each row but the first and last, where the
        // stroke's ends may be only partly covered.
        var fullColumns = Enumerable.Range((int)quad.Screen.X, (int)quad.Screen.Width)
            .Count(x => Enumerable.Range((int)quad.Screen.Y + 1, (int)quad.Screen.Height - 2).All(y => image.GetPixel(x, y).A == 1f));
        Assert.True(fullColumns >= 3, $"{fullColumns} solid columns");
    }

    [Fact]
    public void Italic_ink_leans_right_at_the_top()
    {
        var upright = TextRasterizer.Rasterize(text.Lay("l", TestFonts.Settings(text, 40), new Rect(10, 0, 60, 60)), 80, 60);
        var slanted = TextRasterizer.Rasterize(text.Lay("<i>l</i>", TestFonts.Settings(text, 40), new Rect(10, 0, 60, 60)), 80, 60);

        // Mean X of the ink in one row. Average throws on an empty sequence, so the row has to
        // cross the glyph.
        static float Centre(Texture t, int y) => (float)Inked(t).Where(p => p.Y == y).Average(p => p.X);
        // Two rows in from the ends of the upright ink. The same rows serve the slanted image,
        // since a slant moves ink sideways only.
        var top = Inked(upright).Min(p => p.Y) + 2;
        var bottom = Inked(upright).Max(p => p.Y) - 2;

        Assert.Equal(Centre(upright, top), Centre(upright, bottom), 0.5f);
        Assert.True(Centre(slanted, top) - Centre(slanted, bottom) > 4);
    }

    [Fact]
    public void Italic_slants_about_the_baseline()
    {
        // "|" reaches below the baseline: just above the baseline the slant has not moved it yet.
        var upright = text.Lay("|", TestFonts.Settings(text, 40), new Rect(10, 0, 60, 60));
        var slanted = text.Lay("<i>|</i>", TestFonts.Settings(text, 40), new Rect(10, 0, 60, 60));
        // "l" has no descender, so its bottom edge is the baseline; YMax is exclusive, which makes
        // baseline - 1 the last row above it.
        var baseline = (int)text.Lay("l", TestFonts.Settings(text, 40), new Rect(10, 0, 60, 60)).Quads[0].Screen.YMax;

        static float Centre(TextLayoutResult layout, int y) => (float)Inked(TextRasterizer.Rasterize(layout, 80, 60)).Where(p => p.Y == y).Average(p => p.X);

        // A slant about the bottom of the quad would already have shifted the stroke at this row.
        Assert.Equal(Centre(upright, baseline - 1), Centre(slanted, baseline - 1), 1f);
    }

    [Fact]
    public void Missing_glyphs_draw_as_an_outlined_box()
    {
        var result = text.Lay("\uE000", TestFonts.Settings(text, 40), new Rect(0, 0, 60, 60));
        var image = TextRasterizer.Rasterize(result, 60, 60);
        var box = result.Quads[0].Screen;
        // XMax and YMax lie one past the last pixel, hence the - 1 for the far corner.
        var (x0, y0, x1, y1) = ((int)box.X, (int)box.Y, (int)box.XMax - 1, (int)box.YMax - 1);

        Assert.Equal(1f, image.GetPixel(x0, y0).A);
        Assert.Equal(1f, image.GetPixel(x1, y1).A);
        Assert.Equal(1f, image.GetPixel((x0 + x1) / 2, y0).A);
        // A clear middle tells an outline from a filled box.
        Assert.Equal(0f, image.GetPixel((x0 + x1) / 2, (y0 + y1) / 2).A);
    }

    [Fact]
    public void Glyphs_blend_over_what_is_already_drawn()
    {
        var result = text.Lay("l", TestFonts.Settings(text, 40) with { Color = new Color(1, 0, 0, 0.5f) }, new Rect(0, 0, 40, 60));
        var image = TextRasterizer.Rasterize(result, 40, 60, Color.Blue);
        var quad = result.Quads[0];

        var centre = image.GetPixel((int)quad.Screen.Center.X, (int)quad.Screen.Center.Y);
        // Half transparent red over opaque blue gives 0.5 of each where the stroke covers the
        // pixel fully.
        Assert.Equal(0.5f, centre.R, 0.01f);
        Assert.Equal(0.5f, centre.B, 0.01f);
        // A corner that the glyph does not reach keeps the background colour.
        Assert.Equal(Color.Blue, image.GetPixel(39, 0));
    }
}
