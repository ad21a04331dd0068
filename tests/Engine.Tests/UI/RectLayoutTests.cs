/*
 * Checks the arithmetic that places rectangles: canvas scaling, anchors and offsets, and
 * conversion between local, sibling and screen space. Each test creates its own UiScene, often at
 * half the 1080 × 1920 reference so that a missing scale factor shows up as a wrong number. After
 * the setup a forced update or a frame step fits the canvas, then results are compared, mostly
 * through the two Near helpers, which allow for rounding. Local and world coordinates have y up,
 * while screen rectangles have y down from the top-left corner.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests
{
    static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    static void Near(Rect expected, Rect actual)
    {
        Near(expected.X, actual.X);
        Near(expected.Y, actual.Y);
        Near(expected.Width, actual.Width);
        Near(expected.Height, actual.Height);
    }

    /// <summary>
    /// The two ratios are width / 1080 and height / 1920. Match 0 takes the width ratio and 1 the
    /// height ratio; Expand takes the smaller and Shrink the larger, so 1080 × 960, with ratios 1
    /// and 0.5, gives 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 1920, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    // Halfway in log space: the geometric mean of 0.5 and 1.
    [InlineData(540, 1920, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.70711f)]
    [InlineData(1080, 960, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(1080, 960, ScreenMatchMode.Shrink, 0f, 1f)]
    public void Scaler_factor_follows_the_screen_against_the_reference(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        using var ui = new UiScene(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        Canvas.ForceUpdateCanvases();

        Near(expected, ui.Canvas.ScaleFactor, 1e-4f);
        // The canvas measures the screen divided by the factor: 540 pixels at 0.5 are 1080 units.
        Near(width / expected, ui.Root.Rect.Width, 0.1f);
        Near(height / expected, ui.Root.Rect.Height, 0.1f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Anchored_corner_panel_keeps_its_canvas_size_and_lands_in_scaled_pixels(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var panel = ui.Panel("TopRight", size: new Vector2(300, 200), position: new Vector2(-20, -40)).RectTransform;
        // Both anchors and the pivot are in the top-right corner, so the position (-20, -40) is
        // the gap from the screen's corner to the panel's.
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(1, 1);

        Canvas.ForceUpdateCanvases();

        var s = width / 1080f;
        // The left edge is 20 + 300 = 320 units from the right side. At width 540 the panel starts
        // at 540 − 160 = 380, 20 pixels down, and measures 150 × 100.
        Near(new Rect(width - 320 * s, 40 * s, 300 * s, 200 * s), ui.ScreenRect("TopRight"));
    }

    [Fact]
    public void Nested_stretch_with_margins_fills_the_parent_less_its_offsets()
    {
        using var ui = new UiScene(540, 960);
        var window = ui.Panel("Window", size: new Vector2(800, 1000)).RectTransform;
        var body = ui.Panel("Body", window).RectTransform;
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        body.OffsetMin = new Vector2(10, 20);
        body.OffsetMax = new Vector2(-30, -40);
        var line = ui.Panel("Line", body).RectTransform;
        line.AnchorMin = new Vector2(0, 1);
        line.AnchorMax = new Vector2(1, 1);
        line.Pivot = new Vector2(0.5f, 1);
        // Across the stretched axis a size of 0 means exactly as wide as the parent; on the fixed
        // axis 50 is the real height.
        line.SizeDelta = new Vector2(0, 50);
        line.AnchoredPosition = Vector2.Zero;

        Canvas.ForceUpdateCanvases();

        // 800 − 10 − 30 = 760 wide and 1000 − 20 − 40 = 940 high.
        Assert.Equal(new Vector2(760, 940), body.Rect.Size);
        Assert.Equal(new Vector2(760, 50), line.Rect.Size);
        // Window: 400 × 500 pixels centred on a 540 × 960 screen at scale 0.5.
        Near(new Rect(70 + 5, 230 + 20, 380, 25), ui.ScreenRect("Line"));
        window.SizeDelta = new Vector2(600, 1000);
        // No update is forced after the resize, so the grandchild's rectangle must be current when
        // read: 600 − 40 = 560.
        Assert.Equal(560, line.Rect.Width);
    }

    [Fact]
    public void World_position_of_a_UI_object_is_its_screen_point_with_y_up()
    {
        using var ui = new UiScene(540, 960);
        var a = ui.Panel("A", size: new Vector2(100, 100), position: new Vector2(-200, 300)).RectTransform;
        var b = ui.Panel("B", ui.Panel("Holder", size: new Vector2(500, 500), position: new Vector2(100, -400)).RectTransform, new Vector2(50, 50), new Vector2(40, 0)).RectTransform;
        Canvas.ForceUpdateCanvases();

        var centreA = a.ScreenRect().Center;
        Near(centreA.X, a.Position.X);
        // For A the screen centre is (170, 330), so its world position is (170, 630).
        Near(960 - centreA.Y, a.Position.Y);

        // A world move onto another object lands on it, whatever the parents.
        a.Position = b.Position;
        Near(b.ScreenRect().Center.X, a.ScreenRect().Center.X);
        Near(b.ScreenRect().Center.Y, a.ScreenRect().Center.Y);
    }

    [Fact]
    public void Screen_points_convert_into_a_rectangles_local_units_and_back()
    {
        using var ui = new UiScene(540, 960);
        var rect = ui.Panel("Rotated", size: new Vector2(400, 200), position: new Vector2(50, 50)).RectTransform;
        rect.LocalEulerAngles = new Vector3(0, 0, 30);
        // The zero z scale, together with the rotation, checks that converting back does not need
        // an invertible depth axis.
        rect.LocalScale = new Vector3(2, 1, 0);
        Canvas.ForceUpdateCanvases();

        var screen = rect.LocalToScreen(new Vector2(120, -60));
        Assert.True(rect.ScreenToLocal(screen, out var back));
        Near(120, back.X);
        Near(-60, back.Y);
        Assert.True(rect.ContainsScreenPoint(screen));
        // The half width is 200 in local units whatever the scale, so 210 falls just outside.
        Assert.False(rect.ContainsScreenPoint(rect.LocalToScreen(new Vector2(210, 0))));
    }

    [Fact]
    public void Point_in_one_rectangle_converts_into_a_siblings_space()
    {
        using var ui = new UiScene();
        var left = ui.Panel("Left", size: new Vector2(100, 100), position: new Vector2(-300, 0)).RectTransform;
        var right = ui.Panel("Right", size: new Vector2(100, 100), position: new Vector2(300, 0)).RectTransform;
        right.LocalScale = new Vector3(2, 2, 1);

        var p = left.TransformPointTo(new Vector2(10, 20), right);

        // The point is at −290 on the canvas, 590 left of the right panel's centre; that panel's
        // scale of 2 halves it to −295, and 20 to 10.
        Near((-300 + 10 - 300) / 2f, p.X);
        Near(20 / 2f, p.Y);
    }

    [Fact]
    public void Resizing_the_screen_refits_the_canvas_on_the_next_frame()
    {
        using var ui = new UiScene(540, 960);
        ui.Panel("Box", size: new Vector2(1080, 100));
        ui.Host.Step();
        Near(540, ui.ScreenRect("Box").Width);

        ui.Host.App.SetScreenSize(1080, 1920);
        // The new size takes effect in the frame that follows, so the step must come before
        // reading.
        ui.Host.Step();

        Near(1080, ui.ScreenRect("Box").Width);
        Near(0, ui.ScreenRect("Box").X);
    }
}
