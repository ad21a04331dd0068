/*
 * Checks the widgets and canvases that CanvasConstructor builds in code. The constructor makes a
 * window on the service canvas, and most tests add one element to it and then read its anchors,
 * sizes and components or tap it through the host. Anchors are fractions of the parent and
 * SizeDelta is added to the span between them, so a size of zero on a stretched axis means full
 * width or height. Over, Contrast and Luminance measure whether a switch label can be read.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class CanvasConstructorTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly RectTransform window;

    public CanvasConstructorTests() => window = new CanvasConstructor("Menu").baseTran;

    TestHost Host => fw.Host;

    public void Dispose() => fw.Dispose();

    [Fact]
    public void A_window_is_stretched_over_the_service_canvas()
    {
        Assert.Same(ServiceContainer.canvas, window.Parent);
        // Anchors at both corners with no extra size make the window follow the canvas at any
        // size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (window.AnchorMin, window.AnchorMax, window.SizeDelta));
    }

    [Fact]
    public void A_canvas_scales_with_the_screen_in_expand_mode_and_brings_an_event_system()
    {
        var canvas = CanvasConstructor.CreateCanvas("Overlay", RenderMode.ScreenSpaceOverlay, out _);
        var scaler = canvas.GetComponent<CanvasScaler>()!;

        Assert.Equal((CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand), (scaler.ScaleMode, scaler.MatchMode));
        Assert.NotNull(canvas.GetComponent<GraphicRaycaster>());
        Assert.NotNull(EventSystem.Current);
    }

    [Fact]
    public void The_simple_canvas_sits_low_and_is_laid_out_for_700_by_700()
    {
        var rect = CanvasConstructor.CreateSimpleCanvas();
        var canvas = rect.GetComponent<Canvas>()!;

        Assert.Equal("SimpleCanvas", rect.Name);
        // A negative order puts it beneath canvases of the default order 0.
        Assert.Equal(-500, canvas.SortOrder);
        Assert.Equal(new Vector2(700, 700), canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void A_row_pinned_to_the_top_stretches_across_below_the_given_offset()
    {
        var row = CanvasConstructor.AddHorizontal(window, 120, 40);
        var group = row.GetComponent<HorizontalLayoutGroup>()!;

        Assert.Equal(new Vector2(0.5f, 1), row.Pivot);
        Assert.Equal((new Vector2(0, 1), Vector2.One), (row.AnchorMin, row.AnchorMax));
        // The offset of 40 counts downwards, so y is -40; the height is 120, and the width of 0
        // leaves the stretch to the anchors.
        Assert.Equal((new Vector2(0, -40), new Vector2(0, 120)), (row.AnchoredPosition, row.SizeDelta));
        Assert.Equal((10f, new Padding(5)), (group.Spacing, group.Padding));
    }

    [Fact]
    public void A_placed_object_takes_anchors_pivot_position_and_size()
    {
        // The Vector4 holds the lower anchor and then the upper one, the Rect the position and
        // size, and the last two numbers are the pivot.
        CanvasConstructor.AddObject("Box", window, out var rect, new Vector4(0.1f, 0.2f, 0.9f, 0.8f), new Rect(5, 6, 70, 80), 0, 1);

        Assert.Equal((new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal((new Vector2(0, 1), new Vector2(5, 6), new Vector2(70, 80)), (rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
    }

    [Fact]
    public void A_button_shows_its_label_and_calls_back_when_tapped()
    {
        var taps = 0;
        var button = CanvasConstructor.AddButton(window, "Enter", () => taps++);
        // The given size makes the area that the tap has to hit.
        button.RectTransform().SizeDelta = new Vector2(400, 150);

        Host.Tap("Button");

        Assert.Equal("Enter", Host.TextOf("Button"));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_switch_built_on_paints_a_green_flag_on_the_left_half_and_reports_only_flips()
    {
        var reports = new List<bool>();
        var toggle = CanvasConstructor.AddToggle(window, "Debug QEL", true, (_, on) => reports.Add(on));
        toggle.RectTransform().SizeDelta = new Vector2(500, 120);
        var flag = toggle.Transform.GetChild(0).GetComponent<Image>()!;

        // Building the switch already on must not call back; only a later change may.
        Assert.Empty(reports);
        Assert.Equal((Vector2.Zero, new Vector2(0.5f, 1)), (flag.RectTransform.AnchorMin, flag.RectTransform.AnchorMax));
        Assert.Equal(CanvasLook.SwitchOn, flag.Color);

        Host.Tap("Toggle");

        // The tap turns the switch off, giving a single report, and the flag moves from the left
        // half to the right.
        Assert.Equal([false], reports);
        Assert.Equal((new Vector2(0.5f, 0), Vector2.One), (flag.RectTransform.AnchorMin, flag.RectTransform.AnchorMax));
        Assert.Equal(CanvasLook.SwitchOff, flag.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_label_draws_over_its_flag_and_reads_clearly_on_it(bool isOn)
    {
        var toggle = CanvasConstructor.AddToggle(window, "Developer mode", isOn, null);
        var flag = toggle.Transform.GetChild(0).GetComponent<Image>()!;
        var label = toggle.GetComponentsInChildren<Text>().Single();
        var field = toggle.GetComponent<Image>()!;

        // Siblings are drawn in order, so the label needs the higher index to appear on top.
        Assert.True(label.Transform.GetSiblingIndex() > flag.Transform.GetSiblingIndex());
        // The flag's tint over the switch's own ground, against the label: at least the 4.5 to 1 that small text needs.
        var ground = Over(flag.Color, field.Color);
        Assert.InRange(Contrast(label.Color, ground), 4.5, double.MaxValue);
    }

    /// <summary>
    /// Blends a translucent colour over an opaque one, channel by channel: 1 at alpha 0.5 over 0.2
    /// gives 0.5 + 0.1 = 0.6.
    /// </summary>
    static Color Over(Color top, Color below) => new(
        top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A), 1f);

    /// <summary>
    /// Contrast ratio as defined for web accessibility. The lighter colour goes on top, so the
    /// argument order does not matter; white on black gives 1.05 / 0.05 = 21, equal colours give 1.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance from 0 for black to 1 for white, since the three weights add up to 1. It
    /// expects channels between 0 and 1 and ignores alpha, so translucent colours have to go
    /// through Over first.
    /// </summary>
    static double Luminance(Color c)
    {
        // Undoes the sRGB curve, which is a straight line near black and a power above it; the
        // weights hold only for linear light.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    [Fact]
    public void A_rect_view_scrolls_its_content_vertically_only()
    {
        var content = CanvasConstructor.AddRectView(window, 900, out var view);
        var scroll = view.GetComponent<ScrollRect>()!;

        Assert.Same(content, scroll.Content);
        Assert.Same(view, scroll.Viewport);
        Assert.False(scroll.Horizontal);
        Assert.True(scroll.Vertical);
        Assert.NotNull(view.GetComponent<Mask>());
        // The content is 900 high and as wide as its parent, so there is nothing to scroll
        // sideways.
        Assert.Equal(new Vector2(0, 900), content.SizeDelta);
    }

    [Fact]
    public void An_input_field_shows_typed_tags_as_typed()
    {
        var field = CanvasConstructor.AddInputField(window);

        // With rich text on, a typed tag would be taken as formatting and vanish from view.
        Assert.False(field.TextComponent!.RichText);
        Assert.Same(field.TextComponent.Transform.Parent, field.Transform);
    }
}
