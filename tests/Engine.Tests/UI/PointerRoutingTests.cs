/*
 * Sends taps, moves and drags through the test host and checks which UI objects receive them, and
 * in what order. Clicks are counted by the counters that CountingButton hands out, while
 * PointerLog and DragLog, attached to an object under test, record its event sequence. Host.Tap
 * aims at the named object but delivers to whatever lies on top there, so a tap on a covered
 * button tests the cover. TapScreen and the pointer calls take screen pixels; the 540 × 960 screen
 * shows a canvas of 1080 × 1920 units, so one unit is half a pixel. Input sent by hand needs a
 * Step before its events are read.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    readonly UiScene ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    TestHost Host => ui.Host;

    /// <summary>Records the pointer events its object receives, in order.</summary>
    sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    /// <summary>Records the drag events its object receives; consecutive drags count once.</summary>
    sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin-drag");
        /// <summary>
        /// How many drag events arrive depends on how the move is split into frames, so repeats are
        /// merged to keep the expected list stable. On an empty list LastOrDefault gives null, so a
        /// first drag is still recorded.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events.LastOrDefault() != "drag") Events.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Events.Add("end-drag");
    }

    [Fact]
    public void Window_scaled_to_zero_catches_nothing_while_its_sibling_still_clicks()
    {
        var window = ui.Panel("Window", size: new Vector2(1080, 1920));
        ui.CountingButton("Inside", out var inside, window.RectTransform, new Vector2(300, 100));
        // Created after the window, so it lies in front of that full-screen panel and can be
        // tapped while the window is still at full size.
        ui.CountingButton("Sibling", out var sibling, size: new Vector2(300, 100), position: new Vector2(0, -500));
        // Proves that the button works before the scaling, so the unchanged count afterwards means
        // something.
        Host.Tap("Inside");
        Assert.Equal(1, inside.Value);

        window.RectTransform.LocalScale = new Vector3(0, 1, 1);
        // Tapped by pixel at the screen centre, where Inside was, because a window of zero width
        // leaves the button no area to aim at.
        Host.TapScreen(new Vector2(270, 480));
        Host.Tap("Sibling");

        Assert.Equal(1, inside.Value);
        Assert.Equal(1, sibling.Value);
        Assert.False(Host.IsShown("Inside"));
    }

    [Fact]
    public void Zero_depth_scale_still_draws_and_hits()
    {
        var cell = ui.CountingButton("Cell", out var clicks, size: new Vector2(200, 200));
        // A zero z scale makes the 3D matrix impossible to invert, so hit testing must not depend
        // on depth for flat UI.
        cell.Transform.LocalScale = new Vector3(1.15f, 1.15f, 0);

        Host.Tap("Cell");

        Assert.Equal(1, clicks.Value);
        Assert.True(Host.IsShown("Cell"));
        // 200 units × 1.15 = 230, halved by the canvas scale to 115 pixels.
        Assert.Equal(230 / 2f, ui.ScreenRect("Cell").Width, 2);
    }

    [Fact]
    public void Higher_canvas_wins_even_when_created_first()
    {
        // Created before Lower, so creation order would favour Lower and sort order alone explains
        // the result.
        var top = ui.SecondCanvas("Top", sortOrder: 10);
        ui.CountingButton("Upper", out var upper, top.RectTransform, new Vector2(400, 400));
        ui.CountingButton("Lower", out var lower, size: new Vector2(400, 400));

        Host.Tap("Lower");

        Assert.Equal(1, upper.Value);
        Assert.Equal(0, lower.Value);
        Assert.Equal("Upper", Host.TopObjectOver("Lower")!.Name);
    }

    [Fact]
    public void Later_sibling_is_on_top_and_a_blocker_in_front_catches_the_click()
    {
        ui.CountingButton("Buy", out var buy, size: new Vector2(300, 100));
        // A later sibling covers earlier ones, and this panel fills the canvas.
        var blocker = ui.Panel("Blocker", size: new Vector2(1080, 1920));
        Host.Tap("Buy");
        Assert.Equal(0, buy.Value);

        blocker.RaycastTarget = false;
        Host.Tap("Buy");
        Assert.Equal(1, buy.Value);

        blocker.RaycastTarget = true;
        // It is a raycast target again but now lies behind, so sibling order alone lets the tap
        // through.
        blocker.Transform.SetAsFirstSibling();
        Host.Tap("Buy");
        Assert.Equal(2, buy.Value);
    }

    [Fact]
    public void Disabled_button_does_not_click_and_still_blocks_what_lies_behind()
    {
        ui.CountingButton("Behind", out var behind, size: new Vector2(300, 100));
        var front = ui.CountingButton("Front", out var clicks, size: new Vector2(300, 100));
        front.Interactable = false;

        Host.Tap("Front");
        // Calling Click directly must respect Interactable too, not just the pointer route.
        front.Click();

        Assert.Equal(0, clicks.Value);
        Assert.Equal(0, behind.Value);
        front.Interactable = true;
        Host.Tap("Front");
        Assert.Equal(1, clicks.Value);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled component")]
    [InlineData("canvas disabled")]
    public void Hidden_or_switched_off_buttons_do_not_click(string how)
    {
        var button = ui.CountingButton("Target", out var clicks, size: new Vector2(300, 100));
        // Taken while the button is still active, so that all three cases tap the spot where it
        // was.
        var centre = Host.CentreOf("Target");
        switch (how)
        {
            case "inactive": button.GameObject.SetActive(false); break;
            case "disabled component": button.Enabled = false; break;
            case "canvas disabled": ui.Canvas.Enabled = false; break;
        }

        Host.TapScreen(centre);

        Assert.Equal(0, clicks.Value);
    }

    [Fact]
    public void Pointer_up_reaches_the_pressed_object_after_the_pointer_left_it_without_a_click()
    {
        var log = ui.Panel("Pad", size: new Vector2(200, 200)).GameObject.AddComponent<PointerLog>();
        var centre = Host.CentreOf("Pad");

        Host.PointerDown(centre);
        Host.Step();
        // The pad covers pixels 220 to 320 across and 430 to 530 down, so (10, 10) is well outside
        // it.
        Host.PointerMove(new Vector2(10, 10));
        Host.Step();
        Host.PointerUp(new Vector2(10, 10));
        Host.Step();

        // The release is owed to the object that was pressed, even with the pointer elsewhere; a
        // click also needs the release to be over it.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, log.Events);
    }

    [Fact]
    public void Press_and_release_over_an_object_enter_down_up_and_click_in_order()
    {
        var log = ui.Panel("Pad", size: new Vector2(200, 200)).GameObject.AddComponent<PointerLog>();

        Host.Tap("Pad");

        // The pointer stays over the pad after the tap, so no exit follows.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, log.Events);
    }

    [Fact]
    public void Drag_past_the_threshold_cancels_the_click_and_goes_to_the_drag_handler_above()
    {
        var list = ui.Panel("List", size: new Vector2(600, 800));
        // The row has no drag handler of its own, so the drag has to climb to its parent, the
        // list.
        var listLog = list.GameObject.AddComponent<DragLog>();
        var row = ui.CountingButton("Row", out var clicks, list.RectTransform, new Vector2(400, 100));
        var rowLog = row.GameObject.AddComponent<PointerLog>();

        Host.Drag("Row", new Vector2(0, 60));

        Assert.Equal(0, clicks.Value);
        // The row is 50 units high on either side of its centre, so the move carries the pointer
        // off it. The up comes before the exit, the reverse of leaving a pressed object without a
        // drag.
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, rowLog.Events);
        Assert.Equal(new[] { "begin-drag", "drag", "end-drag" }, listLog.Events);
    }

    [Fact]
    public void Small_jitter_under_the_threshold_still_clicks()
    {
        var list = ui.Panel("List", size: new Vector2(600, 800));
        // The drag handler must be there, or the click would survive simply because nothing could
        // take the drag.
        list.GameObject.AddComponent<DragLog>();
        ui.CountingButton("Row", out var clicks, list.RectTransform, new Vector2(400, 100));

        // The move is 5 long (3, 4, 5 triangle), against 60 in the test above.
        Host.Drag("Row", new Vector2(3, 4));

        Assert.Equal(1, clicks.Value);
    }

    [Fact]
    public void Every_hit_under_a_point_comes_back_topmost_first_with_its_tag()
    {
        var area = ui.Panel("TouchArea", size: new Vector2(1080, 1920));
        area.Tag = "touch_area";
        var reload = ui.Button("Reload", size: new Vector2(200, 200));
        reload.Tag = "reload_bt";
        var label = UiObjects.Create<Engine.UI.Text>("Caption", reload.Transform);
        label.RectTransform.StretchToParent();
        // Otherwise the caption, which fills the button, would appear as a third hit on top.
        label.RaycastTarget = false;
        var centre = Host.CentreOf("Reload");

        var hits = EventSystem.Current!.RaycastAll(centre);

        Assert.Equal(new[] { "Reload", "TouchArea" }, hits.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { "reload_bt", "touch_area" }, hits.Select(h => h.GameObject.Tag));
        // Depth counts from the front: 0 is the topmost hit.
        Assert.Equal(new[] { 0, 1 }, hits.Select(h => h.Depth));
        // Near the corner only the full-screen area is hit, as the button covers 100 pixels around
        // the centre.
        Assert.Single(EventSystem.Current.RaycastAll(new Vector2(5, 5)));
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_taps_through_and_a_blocking_one_catches_them()
    {
        ui.CountingButton("Play", out var play, size: new Vector2(300, 100));
        // Added after Play, so it covers the button; whether a tap passes is left to the group.
        var fade = ui.Panel("Fade", size: new Vector2(1080, 1920));
        var group = fade.GameObject.AddComponent<CanvasGroup>();

        group.BlocksRaycasts = false;
        Host.Tap("Play");
        Assert.Equal(1, play.Value);

        group.BlocksRaycasts = true;
        Host.Tap("Play");
        // The count stays at 1 because the second tap was caught by the fade panel.
        Assert.Equal(1, play.Value);
    }

    [Fact]
    public void Non_interactable_group_stops_the_buttons_under_it()
    {
        var panel = ui.Panel("Panel", size: new Vector2(600, 600));
        ui.CountingButton("Ok", out var ok, panel.RectTransform, new Vector2(200, 100));
        // The group sits on the parent, so the button must take its state from an ancestor and not
        // just from its own flag.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;

        Host.Tap("Ok");
        Assert.Equal(0, ok.Value);
        Assert.False(Host.IsInteractable("Ok"));

        group.Interactable = true;
        Host.Tap("Ok");
        Assert.Equal(1, ok.Value);
    }

    [Fact]
    public void Mask_clips_hits_to_its_rectangle()
    {
        var view = ui.Panel("View", size: new Vector2(400, 200));
        view.GameObject.AddComponent<Mask>();
        // The view reaches 100 units above its centre, while this button spans 250 to 350,
        // entirely beyond the edge.
        ui.CountingButton("Outside", out var clicks, view.RectTransform, new Vector2(100, 100), new Vector2(0, 300));
        ui.CountingButton("Inside", out var inside, view.RectTransform, new Vector2(100, 100));

        Host.Tap("Outside");
        Host.Tap("Inside");

        Assert.Equal(0, clicks.Value);
        Assert.Equal(1, inside.Value);
    }

    [Fact]
    public void Disabled_event_system_routes_nothing_and_over_ui_follows_the_pointer()
    {
        ui.CountingButton("Go", out var go, size: new Vector2(300, 100));
        // Held in a local because Current becomes null once the system is disabled, and it must be
        // enabled again later.
        var events = EventSystem.Current!;
        Host.PointerMove(Host.CentreOf("Go"));
        Host.Step();
        Assert.True(events.IsPointerOverUI());
        Host.PointerMove(new Vector2(5, 5));
        Host.Step();
        Assert.False(events.IsPointerOverUI());

        events.Enabled = false;
        Assert.Null(EventSystem.Current);
        Host.Tap("Go");
        Assert.Equal(0, go.Value);

        events.Enabled = true;
        Host.Tap("Go");
        // A total of 1 also shows that the tap made while disabled was not kept and replayed.
        Assert.Equal(1, go.Value);
    }

    [Fact]
    public void Second_event_system_waits_until_the_first_is_gone()
    {
        var first = EventSystem.Current!;
        var second = new GameObject("Other").AddComponent<EventSystem>();
        Assert.Same(first, EventSystem.Current);
        // EnsureExists returns the system already in charge instead of adding another.
        Assert.Same(first, EventSystem.EnsureExists());

        // Deactivating the object is enough to hand over, and Current is read without a frame in
        // between.
        first.GameObject.SetActive(false);

        Assert.Same(second, EventSystem.Current);
    }

    [Fact]
    public void Pressing_a_widget_selects_it_and_pressing_empty_space_clears_the_selection()
    {
        var field = ui.Panel("Field", size: new Vector2(300, 80)).GameObject.AddComponent<InputField>();
        Host.Tap("Field");
        Assert.Same(field.GameObject, EventSystem.Current!.SelectedObject);

        // Nothing lies at this corner, so the press hits no object and clears the selection.
        Host.TapScreen(new Vector2(5, 5));
        Assert.Null(EventSystem.Current.SelectedObject);
    }

    [Fact]
    public void Handler_that_throws_is_logged_and_the_next_still_runs()
    {
        var button = ui.CountingButton("Risky", out var clicks, size: new Vector2(300, 100));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Value += 10);

        Host.Tap("Risky");

        // The counter's own listener adds 1, the second throws and the third adds 10, so 11 means
        // that both others ran.
        Assert.Equal(11, clicks.Value);
    }

    [Fact]
    public void World_space_canvas_is_hit_where_the_main_camera_shows_it()
    {
        // The canvas is projected through the camera found by this tag, so the object needs it as
        // well as the component.
        var eye = new GameObject("Eye") { Tag = "MainCamera" };
        eye.AddComponent<Engine.Scene3D.Camera>();
        var label = Canvas.Create("TargetCanvas", mode: RenderMode.WorldSpace);
        // World units here, not pixels: a 4 × 4 board, 10 units along z from the camera.
        label.RectTransform.SizeDelta = new Vector2(4, 4);
        label.Transform.Position = new Vector3(0, 0, 10);
        var bar = UiObjects.Create<Image>("HpBar", label.Transform);
        bar.RectTransform.StretchToParent();
        Host.Step();

        Assert.Equal("HpBar", Assert.Single(EventSystem.Current!.RaycastAll(new Vector2(270, 480))).GameObject.Name);
        // 380 pixels above the centre, past the projected edge of the board.
        Assert.Empty(EventSystem.Current.RaycastAll(new Vector2(270, 100)));
    }
}
