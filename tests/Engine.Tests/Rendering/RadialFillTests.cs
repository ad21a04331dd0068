/*
 * Checks the outline that RadialFill.Outline writes for a partly swept unit square, whose middle
 * is (0.5, 0.5) and whose y grows downwards. Fan closes the outline into triangles around that
 * middle and reduces it to an area and a centroid. The tests can then judge how much is filled and
 * on which side without fixing the exact points.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RadialFillTests
{
    static (float area, Vector2 centroid) Fan(float amount, FillOrigin origin, bool clockwise)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Outline(amount, origin, clockwise, points);
        var centre = new Vector2(0.5f);
        float area = 0;
        var weighted = Vector2.Zero;
        for (var i = 0; i + 1 < n; i++)
        {
            Vector2 a = points[i] - centre, b = points[i + 1] - centre;
            // Half the cross product is the triangle's area; the absolute value makes both sweep
            // directions count as positive.
            var t = MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
            area += t;
            weighted += (centre + points[i] + points[i + 1]) / 3 * t;
        }
        // An empty outline has no area to divide by, so the middle stands in as its centroid.
        return (area, area > 0 ? weighted / area : centre);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.875f)]
    public void Fill_at_eighths_covers_that_share_of_the_square(float amount)
    {
        // Eighths end at a corner or the middle of a side, where each 45 degree step adds a
        // triangle of 0.5 × 0.5 / 2 = 0.125. Between them, equal angles do not cut equal areas.
        foreach (var origin in Enum.GetValues<FillOrigin>())
            foreach (var clockwise in new[] { true, false })
                Assert.Equal(amount, Fan(amount, origin, clockwise).area, 4);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 1, 0)]     // from twelve o'clock clockwise: the right half first
    [InlineData(FillOrigin.Top, false, -1, 0)]
    [InlineData(FillOrigin.Bottom, true, -1, 0)] // from six o'clock clockwise: up the left side
    [InlineData(FillOrigin.Right, true, 0, 1)]   // from three o'clock clockwise: down, y grows downwards
    [InlineData(FillOrigin.Left, false, 0, 1)]
    public void Half_fill_lies_on_the_side_the_sweep_turns_to(FillOrigin origin, bool clockwise, float sideX, float sideY)
    {
        var (_, centroid) = Fan(0.5f, origin, clockwise);
        // The right half has its centroid at (0.75, 0.5), which gives the direction (1, 0).
        var side = centroid - new Vector2(0.5f);
        Assert.True(Vector2.Dot(Vector2.Normalize(side), new Vector2(sideX, sideY)) > 0.99f, $"centroid {centroid}");
    }

    [Fact]
    public void Outline_starts_in_the_middle_of_the_origin_side()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        RadialFill.Outline(0.3f, FillOrigin.Bottom, true, points);
        Assert.Equal(0.5f, points[0].X, 5);
        Assert.Equal(1f, points[0].Y, 5);
    }
}
