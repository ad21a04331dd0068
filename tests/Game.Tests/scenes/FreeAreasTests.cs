using Engine.Maths;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>The largest rectangles an area's covers leave free.</summary>
public class FreeAreasTests
{
    [Fact]
    public void Covers_at_the_sides_and_a_corner_leave_the_largest_rectangles_between_them()
    {
        // A column down the left, a button in the bottom right corner, a plate across the top middle.
        var area = new Rect(0f, 0f, 100f, 100f);
        Rect[] covers = [new(0f, 0f, 10f, 100f), new(70f, 70f, 30f, 30f), new(40f, 0f, 20f, 10f), new(200f, 0f, 10f, 10f)];

        var free = FreeAreas.Within(area, covers, smallest: 5f);

        Rect[] expected = [new(10f, 10f, 90f, 60f), new(10f, 10f, 60f, 90f), new(10f, 0f, 30f, 100f), new(60f, 0f, 40f, 70f), new(60f, 0f, 10f, 100f)];
        Assert.Equal(expected.OrderBy(r => (r.X, r.Y, r.Width)), free.OrderBy(r => (r.X, r.Y, r.Width)));
    }

    [Fact]
    public void Rectangles_smaller_than_the_least_size_are_left_out()
    {
        var free = FreeAreas.Within(new Rect(0f, 0f, 100f, 100f), [new(0f, 20f, 100f, 80f)], smallest: 30f);

        Assert.Empty(free);
    }
}
