/*
 * Checks the chained helpers that place rectangles and build widgets. Placement tests run a chain
 * on a child, force a canvas update so layout is resolved, and compare the resulting screen
 * rectangle within a small tolerance. Widget tests mostly read the properties the helpers set, and
 * one taps through a label to the button beneath. The scenes use the default 1080 × 1920 size, so
 * canvas units and screen pixels match and expected numbers can be read straight from the chains.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiBuilderTests
{
    /// <summary>
    /// Compares each side within 0.05 because layout arithmetic is in floats. The message prints
    /// both rectangles, since a bare failed condition would show neither.
    /// </summary>
    static void Near(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.05f && MathF.Abs(expected.Y - actual.Y) < 0.05f
            && MathF.Abs(expected.Width - actual.Width) < 0.05f && MathF.Abs(expected.Height - actual.Height) < 0.05f,
            $"expected {expected}, got {actual}");
    }

    // Screen rectangles (y down) on a 1080 × 1920 canvas, inside a 1000 × 1800 parent whose top-left is at (40, 60).
    public static TheoryData<string, Func<RectTransform, RectTransform>, Rect> Placements => new()
    {
        { "fill", r => r.Fill(), new Rect(40, 60, 1000, 1800) },
        { "fill with margins", r => r.Fill(left: 10, right: 20, top: 30, bottom: 40), new Rect(50, 90, 970, 1730) },
        { "inset", r => r.Inset(25), new Rect(65, 85, 950, 1750) },
        { "negative inset grows past the parent", r => r.Inset(-8), new Rect(32, 52, 1016, 1816) },
        { "placed from the top-left", r => r.Place(100, 200, 300, 50), new Rect(140, 260, 300, 50) },
        { "corner anchor with pivot", r => r.Anchor(1, 1).PivotAt(1, 1).At(-20, -40).Sized(300, 200), new Rect(720, 100, 300, 200) },
        { "point anchor keeps the centre pivot", r => r.Anchor(0, 0.5f).At(72, 0).Sized(100, 100), new Rect(62, 910, 100, 100) },
        { "strip across the top", r => r.Anchor(0, 1, 1, 1).PivotAt(0.5f, 1).Sized(-48, 110).At(0, -24), new Rect(64, 84, 952, 110) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placing_chains_land_the_rectangle_where_the_chain_says(string _, Func<RectTransform, RectTransform> place, Rect expected)
    {
        using var ui = new UiScene();
        var parent = Ui.Rect("parent", ui.Root).Place(40, 60, 1000, 1800);
        // Anchored offsets count y upwards while screen rectangles count it downwards. For the
        // corner case, the parent's top-right is (1040, 60); At(−20, −40) puts the child's
        // top-right at (1020, 100), and a width of 300 puts its left edge at 720. For the strip, a
        // size of −48 is relative to the stretched width: 1000 − 48 = 952, centred, so it starts
        // at 40 + 24 = 64.
        var placed = place(Ui.Rect("child", parent));

        Canvas.ForceUpdateCanvases();

        // The chain must hand back the child it was given, so that further calls act on the same
        // object.
        Assert.Equal("child", placed.GameObject.Name);
        Near(expected, ui.ScreenRect("child"));
    }

    [Fact]
    public void Preferred_size_is_what_a_row_gives_its_children()
    {
        using var ui = new UiScene();
        var row = Ui.Rect("row", ui.Root).Place(0, 0, 1000, 100);
        var layout = row.Row(20);
        // Without this the row could share its spare 1000 − 300 − 20 − 200 = 480 units among the
        // children and hide their preferred widths.
        layout.ChildForceExpandWidth = false;
        Ui.Rect("a", row).Preferred(width: 300);
        Ui.Rect("b", row).Preferred(width: 200);

        Canvas.ForceUpdateCanvases();

        Near(new Rect(0, 0, 300, 100), ui.ScreenRect("a"));
        // The second child starts after the first one's 300 units and the spacing of 20.
        Near(new Rect(320, 0, 200, 100), ui.ScreenRect("b"));
    }

    [Fact]
    public void Widgets_take_their_colours_shadows_and_tints_from_the_caller()
    {
        using var ui = new UiScene();
        var fill = Color.Hex("#123456");
        var shadow = new Shadow(new Color(0, 0, 0, 0.5f), 12, new Vector2(0, 4));
        var tints = ColorBlock.Default with { Pressed = new Color(0.5f, 0.5f, 0.5f) };

        var panel = Ui.Rect("panel", ui.Root).Sized(200, 100).Panel(fill, 20, shadow).Bordered(3, Color.White);
        var button = Ui.Rect("button", ui.Root).Sized(200, 100).Button(fill, 30, shadow, tints);

        Assert.Equal((fill, 20f, shadow, 3f, Color.White), (panel.Color, panel.CornerRadius, panel.Shadow, panel.BorderWidth, panel.BorderColor));
        // A plain panel lets pointer hits through, while the button's face below has to catch
        // them.
        Assert.False(panel.RaycastTarget);
        var face = Assert.IsType<Image>(button.TargetGraphic);
        Assert.Equal((fill, 30f, shadow, true), (face.Color, face.CornerRadius, face.Shadow, face.RaycastTarget));
        Assert.Equal(tints, button.Colors);
    }

    [Fact]
    public void Labels_and_pictures_never_catch_the_taps_meant_for_the_button_under_them()
    {
        using var ui = new UiScene();
        var rect = Ui.Rect("buy", ui.Root).Sized(400, 200);
        var clicks = 0;
        rect.Button(Color.White, 20, default, ColorBlock.Default).OnClick.AddListener(() => clicks++);
        var label = Ui.Label("caption", rect, "Buy", 40, Color.White, bold: true);
        var picture = Ui.Rect("coin", rect).Sized(100, 100).Picture(null, Color.White);

        // The tap is aimed at the caption, which lies over the button. It counts as a click only
        // if the caption is skipped by the pointer hit test.
        ui.Host.Tap("caption");

        Assert.Equal(1, clicks);
        Assert.Equal(("Buy", 40f, Engine.Text.FontStyle.Bold, true), (label.Content, label.FontSize, label.FontStyle, label.WordWrap));
        Assert.False(label.RaycastTarget || picture.RaycastTarget);
        Assert.True(picture.PreserveAspect);
    }

    [Theory]
    [InlineData(0f, 21f, 21f)]
    [InlineData(4f, 21f, 17f)]
    // A fill inset deeper than the track's corners has square corners, not inverted ones.
    [InlineData(12f, 10f, 0f)]
    public void Bar_fills_from_the_left_inside_its_track(float inset, float radius, float fillRadius)
    {
        using var ui = new UiScene();
        var track = Ui.Rect("track", ui.Root).Place(100, 100, 400, 42);
        // The fill's corner radius is the track's radius less the inset, floored at zero: 21 − 4 =
        // 17, but 10 − 12 gives 0.
        var fill = track.Bar(Color.Black, Color.White, radius, inset);
        fill.FillAmount = 0.25f;

        Canvas.ForceUpdateCanvases();

        Assert.Equal((ImageType.Filled, FillMethod.Horizontal, FillOrigin.Left), (fill.Type, fill.FillMethod, fill.FillOrigin));
        Assert.Equal(fillRadius, fill.CornerRadius);
        Assert.Equal(Color.Black, track.GameObject.GetComponent<Image>()!.Color);
        // FillAmount changes how much of the image is drawn, not its rectangle, so the full inset
        // area is expected even at a quarter full. An inset of 4 gives 392 × 34 at (104, 104).
        Near(new Rect(100 + inset, 100 + inset, 400 - 2 * inset, 42 - 2 * inset), fill.RectTransform.ScreenRect());
    }

    [Fact]
    public void Hidden_parts_are_built_but_not_shown()
    {
        using var ui = new UiScene();
        Ui.Rect("later", ui.Root).Sized(10, 10).Hidden();

        Assert.False(ui.Host.IsShown("later"));
    }
}
