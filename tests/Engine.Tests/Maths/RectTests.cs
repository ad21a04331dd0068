using Engine.Maths;

namespace Engine.Tests.Maths;

public class RectTests
{
    static readonly Rect Box = new(10f, 10f, 20f, 10f);

    [Theory]
    [InlineData(15f, 12f, 5f, 5f, true, true)]     // well inside
    [InlineData(10f, 10f, 20f, 10f, true, true)]   // the same rectangle
    [InlineData(25f, 15f, 10f, 10f, true, false)]  // across a corner
    [InlineData(30f, 10f, 5f, 10f, false, false)]  // touching the right edge only
    [InlineData(10f, 20f, 20f, 5f, false, false)]  // touching the bottom edge only
    [InlineData(40f, 40f, 5f, 5f, false, false)]   // apart
    [InlineData(0f, 0f, 50f, 50f, true, false)]    // holding the box
    public void Overlaps_needs_shared_area_and_encloses_needs_all_of_it(float x, float y, float w, float h, bool overlaps, bool encloses)
    {
        var other = new Rect(x, y, w, h);
        Assert.Equal(overlaps, Box.Overlaps(other));
        Assert.Equal(overlaps, other.Overlaps(Box));
        Assert.Equal(encloses, Box.Encloses(other));
    }
}
