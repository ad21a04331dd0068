/*
 * Checks the software painter that fills textures from distance functions, which are negative
 * inside a shape and positive outside. Paint hands its callback positions in pixels, while a
 * painter made with a size works in fractions of its side, from 0 to 1 with y growing downwards.
 * Fill and Shadow layer onto the painter in call order, and ToTexture yields the result that the
 * tests read pixel by pixel.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using P = Engine.Rendering.TexturePainter;

namespace Engine.Tests.Rendering;

public sealed class TexturePainterTests
{
    static readonly Color Red = new(1, 0, 0);
    static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void Paint_asks_for_each_pixel_centre_from_the_top_left()
    {
        var asked = new List<Vector2>();
        var texture = P.Paint("t", 3, 2, p => { asked.Add(p); return p.Y < 1 ? Red : Blue; });

        // One call per pixel, 3 × 2 = 6, so the callback is not sampled several times within a
        // pixel.
        Assert.Equal(6, asked.Count);
        Assert.Contains(new Vector2(0.5f, 0.5f), asked);
        Assert.Contains(new Vector2(2.5f, 1.5f), asked);
        Assert.Equal(Red, texture.GetPixel(2, 0));
        Assert.Equal(Blue, texture.GetPixel(0, 1));
    }

    [Theory]
    // Centre inside, corner outside, and a pixel the edge crosses partly covered.
    [InlineData(16, 16, 1f)]
    [InlineData(0, 0, 0f)]
    [InlineData(4, 16, 0.5f)]
    public void Filled_shapes_are_smooth_at_their_edge(int x, int y, float alpha)
    {
        // A circle of radius 12 pixels round the centre of pixel (16, 16): its edge runs through the centre of pixel 4.
        var texture = new P(32).Fill(p => P.Circle(p, new Vector2(16.5f / 32f), 12f / 32f), Red).ToTexture("dot");

        Assert.Equal(alpha, texture.GetPixel(x, y).A, 1);
    }

    [Fact]
    public void Later_shapes_lie_over_earlier_ones_and_let_them_show_where_see_through()
    {
        // A distance of -1 at any point puts the whole texture deep inside the shape, so no edge
        // smoothing disturbs the colours.
        var everywhere = (Func<Vector2, float>)(_ => -1f);
        var opaque = new P(4).Fill(everywhere, Red).Fill(everywhere, Blue).ToTexture("a").GetPixel(1, 1);
        var half = new P(4).Fill(everywhere, Red).Fill(everywhere, Blue.WithAlpha(0.5f)).ToTexture("b").GetPixel(1, 1);

        Assert.Equal(Blue, opaque);
        // Textures keep bytes, so the half is 128/255.
        Assert.Equal((0.5f, 0f, 0.5f, 1f), (MathF.Round(half.R, 2), half.G, MathF.Round(half.B, 2), half.A));
        // Over works on float colours, so the half stays exact here, without the rounding to
        // bytes.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1f), P.Over(Blue.WithAlpha(0.5f), Red));
        // Two clear colours leave a total alpha of zero; the result must be plain clear and not
        // NaN from a division by it.
        Assert.Equal(Color.Clear, P.Over(Color.Clear, Color.Clear));
    }

    [Fact]
    public void A_shadow_falls_below_its_shape_and_fades_out()
    {
        Func<Vector2, float> bar = p => P.Box(p, new Vector2(0.5f, 0.3f), new Vector2(0.3f, 0.05f), 0f);
        var texture = new P(64).Shadow(bar, 0.2f, 0.5f).ToTexture("shadow");

        // The bar covers about rows 16 to 22. Row 26 is slightly farther from it than row 12 is,
        // so a shadow without a downward shift would be darker at row 12.
        var under = texture.GetPixel(32, 26).A;
        var above = texture.GetPixel(32, 12).A;
        Assert.True(under > above, $"under {under}, above {above}");
        Assert.Equal(0f, texture.GetPixel(32, 63).A);
        Assert.Equal((0f, 0f, 0f), (texture.GetPixel(32, 26).R, texture.GetPixel(32, 26).G, texture.GetPixel(32, 26).B));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.9f, 0.15f)]
    public void Distances_are_negative_inside_and_measure_to_the_edge(float x, float y, float expected)
    {
        // The same square twice: four corners for Polygon, centre and half size 0.25 for Box. From
        // (1, 0.5) the nearest edge is x = 0.75, hence 0.25; the middle is 0.25 from the edges,
        // hence -0.25.
        var square = new Vector2[] { new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.75f, 0.75f), new(0.25f, 0.75f) };
        var p = new Vector2(x, y);

        Assert.Equal(expected, P.Polygon(p, square), 4);
        Assert.Equal(expected, P.Box(p, new Vector2(0.5f), new Vector2(0.25f), 0f), 4);
    }
}
