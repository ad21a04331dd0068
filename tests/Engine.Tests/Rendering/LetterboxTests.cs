/*
 * Checks that the largest 9:16 rectangle is fitted into a window and centred.
 */
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Portrait_view_fills_the_window_height_or_width_centred(int windowW, int windowH, float x, float y, float w, float h)
    {
        // For 1280 × 1024 the height limits: 1024 * 9 / 16 = 576 wide, leaving (1280 - 576) / 2 =
        // 352 on the left.
        Assert.Equal(new Rect(x, y, w, h), Letterbox.Fit(windowW, windowH, 9, 16));
    }

    [Fact]
    public void Minimised_window_has_no_view()
    {
        // A window without area gives an empty rectangle rather than a division by zero.
        Assert.Equal(default, Letterbox.Fit(0, 0, 9, 16));
    }
}
