/*
 * Checks how a model is fitted into images of different shapes by measuring the transparent gaps
 * around the drawn pixels. One test covers the bare shape, its margin and its centring; the other
 * covers the extra room that an outline and a shadow take.
 */
using Engine.Rendering.Icons;
using static Engine.Tests.Rendering.Icons.IconModels;

namespace Engine.Tests.Rendering.Icons;

public class IconFramingTests
{
    readonly IconRenderer renderer = new();

    [Theory]
    [InlineData(256, 128, 0f)]
    [InlineData(128, 128, 0f)]
    [InlineData(64, 256, 0f)]
    [InlineData(300, 90, 0f)]
    [InlineData(40, 20, 0f)]
    [InlineData(256, 128, 90f)]
    [InlineData(100, 100, -35f)]
    public void The_model_fills_the_image_inside_the_margin_and_sits_in_the_middle(int width, int height, float yaw)
    {
        var style = Plain with { Margin = 0.1f, View = IconView.FromAngles(yaw, 15f) };
        // The margin is a share of the shorter side: 256 × 128 gives 12.8 pixels, so gaps of at
        // least 12 pass.
        var margin = 0.1f * Math.Min(width, height);

        var icon = renderer.Render(Gun(), width, height, style);

        var (left, top, right, bottom) = VisibleBounds(icon)!.Value;
        var gapLeft = left;
        // Right and bottom are inclusive, hence the extra 1: a shape touching the last column has
        // a gap of 0.
        var gapRight = width - 1 - right;
        var gapTop = top;
        var gapBottom = height - 1 - bottom;
        Assert.All(new[] { gapLeft, gapRight, gapTop, gapBottom }, gap => Assert.True(gap >= margin - 1, $"gaps {gapLeft} {gapTop} {gapRight} {gapBottom}, margin {margin}"));
        Assert.InRange(gapLeft - gapRight, -1, 1);
        Assert.InRange(gapTop - gapBottom, -1, 1);
        // The model keeps its proportions, so one axis reaching the margin is enough; the other
        // may have wider gaps.
        var fillsWidth = gapLeft <= margin + 1;
        var fillsHeight = gapTop <= margin + 1;
        Assert.True(fillsWidth || fillsHeight, $"gaps {gapLeft} {gapTop} {gapRight} {gapBottom}, margin {margin}");
    }

    [Theory]
    [InlineData(256, 128)]
    [InlineData(48, 48)]
    [InlineData(64, 200)]
    public void Outline_and_shadow_stay_inside_the_image(int width, int height)
    {
        var icon = renderer.Render(Gun(), width, height, IconStyle.Default with { Margin = 0f });

        var (left, top, right, bottom) = VisibleBounds(icon)!.Value;
        // The strict comparisons demand a transparent pixel on each side, which shows that the
        // effects weren't cut off at the border even with no margin.
        Assert.True(left > 0 && top > 0 && right < width - 1 && bottom < height - 1, $"visible {left},{top} to {right},{bottom}");
    }
}
