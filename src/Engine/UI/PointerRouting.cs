/*
 * Turns polled input into UI pointer events. Process casts one ray per call, takes the topmost hit
 * as the object under the pointer, then runs hover, press, release, drag and wheel in that order.
 * The steps share one Data instance, which carries the pressed and dragged objects from the press
 * to the release and is Reset before a dispatch. The parameterless Release is the other way out of
 * a gesture and also ends the hover.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer's gesture: press, release and click; hover enter and exit; drag past a threshold,
/// which cancels the click of a press on something other than the dragged object; the wheel.
/// The release always goes to the object that took the press, wherever the pointer is by then.
/// </summary>
internal sealed class PointerRouting
{
    /// <summary>
    /// Longest gap between two presses, exclusive, that still raises the click count.
    /// </summary>
    const double DoubleClickSeconds = 0.3;

    readonly EventSystem owner;
    readonly List<RaycastResult> hits = new();
    /// <summary>
    /// Outlives the release, unlike Data.PointerPress, so the next press can tell whether it hits
    /// the same object.
    /// </summary>
    GameObject? lastPress;

    public PointerRouting(EventSystem owner)
    {
        this.owner = owner;
        Data = new PointerEventData(owner);
    }

    public PointerEventData Data { get; }

    public void Process(InputState input, double now)
    {
        var data = Data;
        var position = input.PointerPosition;
        // Must be taken before Position is overwritten, which still holds the position of the
        // previous call.
        data.Delta = position - data.Position;
        data.Position = position;
        data.Button = 0;
        owner.RaycastAll(position, hits);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = hits.Count > 0 ? hits[0].GameObject : null;

        // A touch arrives and presses in the same frame: it enters before it presses.
        Hover(over);
        // Press runs before release, so a button that goes down and up within one frame still
        // makes a whole click.
        if (input.GetButtonDown(0)) Press(over, now);
        if (input.GetButtonUp(0)) Release(over);
        if (input.GetButton(0)) Drag();
        if (input.ScrollDelta != 0) Scroll(over, input.ScrollDelta);
    }

    void Press(GameObject? over, double now)
    {
        var data = Data;
        data.EligibleForClick = true;
        // A touch can land far from the last known position. Zeroing the jump makes Drag return
        // early in the press frame.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Pressing somewhere that cannot take the selection clears it (an input field loses focus).
        if (UiEvents.FindHandler<ISelectHandler>(over) != owner.SelectedObject) owner.SetSelectedGameObject(null);

        data.Reset();
        // With no down handler to take the press, the click handler becomes the pressed object, so
        // that Release can match it.
        var pressed = UiEvents.ExecuteUpwards<IPointerDownHandler, PointerEventData>(over, data, static (h, d) => h.OnPointerDown(d))
                      ?? UiEvents.FindHandler<IPointerClickHandler>(over);
        // ClickTime still holds the previous press here. Presses on one object at 10.0, 10.2 and
        // 10.6 seconds count 1, 2, 1, since the last gap of 0.4 is too long.
        data.ClickCount = pressed == lastPress && now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        lastPress = pressed;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerDrag = UiEvents.FindHandler<IDragHandler>(over);
        data.Reset();
        // Sent at the press, before any movement, so the handler can clear UseDragThreshold in
        // time for Drag to read it.
        UiEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Release(GameObject? over)
    {
        var data = Data;
        data.Reset();
        UiEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = UiEvents.FindHandler<IPointerClickHandler>(over);
        // A click needs the release over the same object as the press. Sliding off a button and
        // letting go gives it an up event but no click.
        if (data.PointerPress is { } press && press == clickTarget && data.EligibleForClick)
        {
            data.Reset();
            UiEvents.Execute<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging)
        {
            data.Reset();
            UiEvents.Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        // Cleared after the handlers have run, so that up, click and end-drag handlers can still
        // read the press and drag objects.
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    void Drag()
    {
        var data = Data;
        // A reference can be non-null and still test false, so both are checked. A pointer that
        // has not moved sends no drag events.
        if (data.PointerDrag == null || !data.PointerDrag || data.Delta == Vector2.Zero) return;
        if (!data.Dragging)
        {
            var threshold = owner.DragThreshold;
            // Measured from the press, not per frame, and squared to avoid a root. With a
            // threshold of 10, an offset of (6, 7) gives 85 < 100 and waits; (6, 8) gives 100 and
            // starts the drag.
            if (data.UseDragThreshold && Vector2.DistanceSquared(data.PressPosition, data.Position) < threshold * threshold) return;
            data.Reset();
            UiEvents.Execute<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        // An object that takes both the press and the drag stays pressed and can still be clicked
        // at the release.
        if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
        {
            // The drag took over: the pressed button is released without a click.
            data.Reset();
            UiEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            // With the pressed object gone, later drag frames do not repeat the up event.
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        data.Reset();
        UiEvents.Execute<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    void Scroll(GameObject? over, float delta)
    {
        var data = Data;
        data.ScrollDelta = delta;
        data.Reset();
        UiEvents.ExecuteUpwards<IScrollHandler, PointerEventData>(over, data, static (h, d) => h.OnScroll(d));
        // The wheel amount is valid during the dispatch alone; events sent later must not see it.
        data.ScrollDelta = 0;
    }

    /// <summary>Exit events up from the old hovered object and enter events up to the new one, stopping at their common ancestor.</summary>
    void Hover(GameObject? over)
    {
        var data = Data;
        if (over != null && !over) over = null;
        if (data.PointerEnter == over && over != null) return;
        // Moving between two buttons of one panel exits the first and enters the second, while the
        // panel and its ancestors get no event. With no common ancestor the events run up to the
        // root.
        var common = CommonAncestor(data.PointerEnter, over);
        if (data.PointerEnter != null)
        {
            for (Transform? t = data.PointerEnter ? data.PointerEnter.Transform : null; t != null && t != common; t = t.Parent)
            {
                data.Reset();
                UiEvents.Execute<IPointerExitHandler, PointerEventData>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
                data.Hovered.Remove(t.GameObject);
            }
        }
        // Set between the two loops: exit handlers still see the old object, enter handlers the
        // new one.
        data.PointerEnter = over;
        for (Transform? t = over ? over!.Transform : null; t != null && t != common; t = t.Parent)
        {
            data.Reset();
            UiEvents.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
            data.Hovered.Add(t.GameObject);
        }
    }

    static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (!a || !b) return null;
        // Climbs from the first object, itself included, so the first match is the nearest shared
        // ancestor. If one object lies inside the other, the outer one is the result.
        for (Transform? x = a!.Transform; x != null; x = x.Parent)
            for (Transform? y = b!.Transform; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    /// <summary>Ends the gesture without a click, as when the event system is disabled.</summary>
    public void Release()
    {
        var data = Data;
        if (data.PointerPress)
        {
            data.Reset();
            UiEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        }
        if (data.Dragging)
        {
            data.Reset();
            UiEvents.Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        // Without a new object there is no common ancestor, so the exits run from the hovered
        // object up to its root.
        Hover(null);
        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
    }
}
