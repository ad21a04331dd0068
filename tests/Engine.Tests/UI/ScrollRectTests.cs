/*
 * Drives a scroll view with simulated input and checks where its content ends up. The constructor
 * gives each test a fresh scene whose content can travel 1,000 − 400 = 600 units, and Dispose
 * tears down the scene's host. Tests then drag, flick, use the wheel or set a normalized position,
 * and read back the content's anchored Y. Pointer distances are in pixels and content positions in
 * canvas units, two units to a pixel on this 540 × 960 screen.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    readonly UiScene ui = new(540, 960);
    readonly ScrollRect scroll;
    readonly RectTransform content;

    /// <summary>A vertical list 400 units tall showing content 1,000 units tall, top-aligned.</summary>
    public ScrollRectTests()
    {
        var view = ui.Panel("View", size: new Vector2(600, 400));
        view.GameObject.AddComponent<Mask>();
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        content = ui.Panel("Content", view.RectTransform).RectTransform;
        // Anchors and pivot sit on the view's top edge, so AnchoredPosition.Y reads directly as
        // the distance scrolled: 0 at the top, 600 at the end. The anchors also stretch across the
        // width, which is why SizeDelta.X is 0.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // One frame runs before any test body, after the content has been assigned.
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    public void Normalized_position_maps_top_to_one_and_bottom_to_zero(float normalized, float contentY)
    {
        // Position runs opposite to the offset: Y = (1 − normalized) × 600, so 0.25 gives 450.
        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_drag_stops_at_the_edges()
    {
        scroll.MovementType = ScrollMovement.Clamped;

        // Dragging down at the top: nothing above to show.
        ui.Host.Drag("View", new Vector2(0, 150));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // Dragging up far past the end stops at the last row.
        ui.Host.Drag("View", new Vector2(0, -2000));
        // The drag asks for 4,000 units against a range of 600. The extra second shows that
        // leftover motion doesn't carry the content past the edge either.
        ui.Host.Advance(1);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_pull_past_the_top_springs_back()
    {
        // With inertia off, the return to the top can't be put down to leftover drag speed. The
        // movement type is left at its default, which this test needs to be the elastic one.
        scroll.Inertia = false;
        ui.Host.PointerDown(ui.Host.CentreOf("View"));
        ui.Host.Step();
        ui.Host.PointerMove(ui.Host.CentreOf("View") + new Vector2(0, 100));
        ui.Host.Step();
        Assert.True(content.AnchoredPosition.Y < -10, $"pulled to {content.AnchoredPosition.Y}");
        // Resistance: the content moves less than the finger (100 px = 200 units).
        Assert.True(content.AnchoredPosition.Y > -200);

        // Releasing where the pointer already is adds no further movement, so what follows is the
        // spring alone.
        ui.Host.PointerUp(ui.Host.CentreOf("View") + new Vector2(0, 100));
        ui.Host.Advance(1);

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Flick_keeps_gliding_after_release_and_slows_to_a_stop()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        ui.Host.Drag("View", new Vector2(0, -60), frames: 3);
        // Read straight after release, so the later reading measures gliding and not the drag
        // itself.
        var atRelease = content.AnchoredPosition.Y;

        ui.Host.Advance(0.2f);
        var gliding = content.AnchoredPosition.Y;
        ui.Host.Advance(5);

        Assert.True(gliding > atRelease + 1, $"released at {atRelease}, then {gliding}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Wheel_over_the_view_scrolls_it()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        ui.Host.PointerMove(ui.Host.CentreOf("View"));
        ui.Host.App.Input.AddScroll(-2);
        ui.Host.Step();

        // A wheel step of −2 moves towards the end of the list. The expected distance comes from
        // the component's own sensitivity, so it holds if that default changes.
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Disabled_scroll_view_ignores_drags()
    {
        scroll.Enabled = false;

        ui.Host.Drag("View", new Vector2(0, -100));

        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Vertical_scroll_bar_follows_the_content_and_moves_it()
    {
        var track = ui.Panel("Track", size: new Vector2(20, 400), position: new Vector2(320, 0));
        var handle = ui.Panel("Handle", track.RectTransform).RectTransform;
        handle.SizeDelta = Vector2.Zero;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = ScrollbarDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        ui.Host.Step();

        // At the top the bar reads 1. Its size is the visible share, 400 / 1,000 = 0.4, which
        // leaves the handle's lower anchor at 1 − 0.4 = 0.6.
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(0.6f, handle.AnchorMin.Y, 3);

        // No frame runs between this write and the checks, so the bar must move the content at
        // once: (1 − 0.1) × 600 = 540.
        bar.Value = 0.1f;
        Assert.Equal(0.1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(540f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Rows_of_a_list_under_a_row_button_still_scroll_the_list()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.Inertia = false;
        var row = ui.CountingButton("Row", out var clicks, content, new Vector2(400, 100), new Vector2(0, -100));
        // Re-anchoring to the content's top centre puts the row 100 units below the top, inside
        // the visible 400, where the drag can start on it.
        row.GetComponent<Image>()!.RectTransform.AnchorMin = row.GetComponent<Image>()!.RectTransform.AnchorMax = new Vector2(0.5f, 1);

        ui.Host.Drag("Row", new Vector2(0, -50));

        // The press begins on the button but turns into a drag, so no click may be counted while
        // the list moves 50 px = 100 units.
        Assert.Equal(0, clicks.Value);
        Assert.Equal(100f, content.AnchoredPosition.Y, 1);
    }
}
