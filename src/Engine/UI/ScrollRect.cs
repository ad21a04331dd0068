/*
 * Scrolls by writing the content's AnchoredPosition; drag, wheel, scrollbars, normalized positions
 * and the late update all end there. UpdateBounds measures viewport and content in the viewport's
 * local units, and CalculateOffset reads those cached boxes, so they must be refreshed after a
 * move and before an offset is asked for. The late update glides or springs the content while no
 * drag is on, and measures the speed during one. It then compares the result with the last
 * published state and, on a change, updates the scrollbars and raises OnValueChanged.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A scroll view: its content rectangle moves inside a viewport (itself unless set) when dragged
/// or scrolled with the wheel, keeps gliding with inertia, and is held at the edges (clamped) or
/// springs back to them (elastic). The normalized position is 0 at the left or bottom, 1 at the
/// right or top. Disabled, it ignores the pointer. Clipping comes from a mask on the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Units per second. Measured while dragging, spent by the glide or spring afterwards.
    /// </summary>
    Vector2 velocity;
    bool dragging;
    /// <summary>
    /// The pointer in viewport units and the content's position, both as of the start of the drag;
    /// OnDrag works from this pair.
    /// </summary>
    Vector2 pointerStart, contentStart;
    /// <summary>
    /// The previous values are those last published; OnLateUpdate compares against them to detect a
    /// change.
    /// </summary>
    Rect viewBounds, contentBounds, previousViewBounds, previousContentBounds;
    Vector2 previousPosition;
    /// <summary>
    /// Kept so that the very delegate that was added can be removed again.
    /// </summary>
    Action<float>? horizontalListener, verticalListener;
    Scrollbar? horizontalScrollbar, verticalScrollbar;
    /// <summary>
    /// Forces one publication even if nothing has moved, as after enabling or changing a scrollbar.
    /// </summary>
    bool refreshPending = true;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic spring takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    /// <summary>Shows and sets the horizontal position; it is kept in step from the next late update.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => ReplaceScrollbar(ref horizontalScrollbar, value, ref horizontalListener, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => ReplaceScrollbar(ref verticalScrollbar, value, ref verticalListener, 1);
    }

    public BindingList<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    RectTransform ViewRect => Viewport ? Viewport! : UiObjects.RectOf(GameObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    protected override void OnEnable()
    {
        Listen(horizontalScrollbar, ref horizontalListener, 0);
        Listen(verticalScrollbar, ref verticalListener, 1);
        refreshPending = true;
    }

    protected override void OnDisable()
    {
        Unlisten(horizontalScrollbar, horizontalListener);
        Unlisten(verticalScrollbar, verticalListener);
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// A delegate moves the instance it was created on. Listen reuses one that is present, so a
    /// copy has to start without any to get its own.
    /// </summary>
    protected internal override void AfterCopy() => horizontalListener = verticalListener = null;

    void ReplaceScrollbar(ref Scrollbar? field, Scrollbar? value, ref Action<float>? listener, int axis)
    {
        if (field == value) return;
        // While inactive the bar is just stored, and OnEnable starts listening. The old bar must
        // be unhooked before the field is overwritten.
        var live = IsActiveAndEnabled;
        if (live) Unlisten(field, listener);
        field = value;
        if (live) Listen(field, ref listener, axis);
        refreshPending = true;
    }

    void Listen(Scrollbar? bar, ref Action<float>? listener, int axis)
    {
        if (!bar) return;
        listener ??= axis == 0 ? v => SetNormalizedPosition(v, 0) : v => SetNormalizedPosition(v, 1);
        bar!.OnValueChanged.AddListener(listener);
    }

    static void Unlisten(Scrollbar? bar, Action<float>? listener)
    {
        if (bar && listener != null) bar!.OnValueChanged.RemoveListener(listener);
    }

    /// <summary>
    /// A press on gliding content stops it, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !Content) return;
        // On failure the viewport has no usable inverse; dragging stays false and OnDrag ignores
        // the gesture.
        UpdateBounds();
        // From the press, not from where the threshold was passed, so the content stays under the finger.
        if (!ViewRect.ScreenToLocal(eventData.PressPosition, out pointerStart)) return;
        contentStart = Content!.AnchoredPosition;
        dragging = true;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || !Content) return;
        if (!ViewRect.ScreenToLocal(eventData.Position, out var cursor)) return;
        UpdateBounds();
        // Computed from the start of the drag instead of adding up steps, so resistance at an edge
        // does not build up an error and the content meets the pointer again on the way back.
        var position = contentStart + (cursor - pointerStart);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        // Puts the content exactly on the edge; the elastic case then gives back part of the
        // overshoot. Pulled 100 units past the edge of a 400-unit view, the content shows about
        // 48.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0) position.X -= ScrollMotion.RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= ScrollMotion.RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !Content) return;
        UpdateBounds();
        // Turning the wheel away shows what lies above: the content moves down.
        var amount = -eventData.ScrollDelta * ScrollSensitivity;
        // The wheel drives the vertical axis if that is enabled, otherwise the horizontal one.
        // With the default sensitivity, one notch away from the user moves the content 60 down, or
        // 60 to the right.
        var delta = Vertical ? new Vector2(0, amount) : new Vector2(-amount, 0);
        var position = Content!.AnchoredPosition + delta;
        // Elastic content may overshoot here; the late update springs it back.
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void OnLateUpdate()
    {
        if (!Content) return;
        UpdateBounds();
        // Unscaled time keeps the view moving whatever the game's time scale.
        var dt = App.Current.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content!.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                // Past an edge the spring replaces the glide on that axis, taking over its speed;
                // the other axis goes on by itself.
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    // Position plus offset is the spot where the content just touches the edge.
                    position[axis] = ScrollMotion.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at 0.135, a
                    // speed of 1000 falls to 135 after one second, in one step or in many. Below 1
                    // unit per second it stops.
                    var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                    velocity[axis] = MathF.Abs(v) < 1 ? 0 : v;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }
            // The bounds still describe the position before this step, so the step itself is
            // passed as the delta.
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            // Relies on previousPosition not having been updated yet this frame. The blend smooths
            // jitter: at dt 0.02 a fifth of the new speed is taken, from 0.1 up all of it. Holding
            // still before letting go therefore fades the glide.
            var measured = (Content!.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1, dt * 10));
        }
        if (refreshPending || viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content!.AnchoredPosition != previousPosition)
        {
            refreshPending = false;
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            // Stored after the event, so a move made by a listener does not raise it again in the
            // next frame.
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content!.AnchoredPosition;
        }
    }

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        // Callers compute both axes; one that is switched off keeps its current coordinate here.
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The content's box in viewport units, grown to at least the viewport's size around its pivot.</summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (!Content)
        {
            contentBounds = default;
            return;
        }
        var content = Content!;
        var box = content.RectIn(view);
        var size = box.Size;
        var position = box.Min;
        // Positive when the content is smaller than the view. In a view 300 high, content 100 high
        // with pivot y 1 has an excess of 200, all added below it, so the content rests at the
        // top.
        var excess = viewBounds.Size - size;
        if (excess.X > 0)
        {
            position.X -= excess.X * content.Pivot.X;
            size.X = viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            position.Y -= excess.Y * content.Pivot.Y;
            size.Y = viewBounds.Height;
        }
        contentBounds = new Rect(position.X, position.Y, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within the edges.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // For a view from 0 to 400 and content from 0 to 1000, a delta of 50 opens a gap at
            // the left and gives -50; a delta of -650 opens one at the right and gives 50. The
            // content box is at least as large as the view, so both gaps are not open together.
            // The tolerance ignores rounding.
            var toMin = viewBounds.X - min.X;
            var toMax = viewBounds.XMax - max.X;
            if (toMin < -0.001f) offset.X = toMin;
            else if (toMax > 0.001f) offset.X = toMax;
        }
        if (Vertical)
        {
            var toMin = viewBounds.Y - min.Y;
            var toMax = viewBounds.YMax - max.Y;
            if (toMax > 0.001f) offset.Y = toMax;
            else if (toMin < -0.001f) offset.Y = toMin;
        }
        return offset;
    }

    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = contentBounds.Size[axis];
        var viewSize = viewBounds.Size[axis];
        var viewMin = viewBounds.Min[axis];
        var contentMin = contentBounds.Min[axis];
        // Nothing to scroll, and the division below would be by zero, so the answer is one of the
        // two ends.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // With a view of 400 starting at 0 and content of 1000 starting at -150, this is 150 / 600
        // = 0.25. Content pulled past an edge gives a value outside 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (!Content) return;
        UpdateBounds();
        // The inverse of GetNormalizedPosition: 0.25 of 600 hidden units puts the content's
        // minimum 150 before the view's. The value is not clamped, and Horizontal and Vertical are
        // not consulted.
        var hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        var wantedMin = viewBounds.Min[axis] - value * hidden;
        var content = Content!;
        var position = content.AnchoredPosition;
        // Shifts the anchored position by the distance the box has to travel, whatever the anchors
        // and pivot are.
        var target = position[axis] + wantedMin - contentBounds.Min[axis];
        if (MathF.Abs(position[axis] - target) <= 0.01f) return;
        position[axis] = target;
        content.AnchoredPosition = position;
        // Otherwise a running glide would carry the content away from the position just set.
        // OnValueChanged follows in the late update.
        velocity[axis] = 0;
        UpdateBounds();
    }

    void UpdateScrollbars(Vector2 offset)
    {
        if (HorizontalScrollbar)
        {
            // The visible share of the content: 400 of 1000 gives 0.4, and a pull of 100 past the
            // edge shrinks the handle to 0.3. Content without any width fills the bar.
            HorizontalScrollbar!.Size = contentBounds.Width > 0 ? Math.Clamp((viewBounds.Width - MathF.Abs(offset.X)) / contentBounds.Width, 0, 1) : 1;
            // A notification would come back through the listener as a new position and could stop
            // the glide.
            HorizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar)
        {
            VerticalScrollbar!.Size = contentBounds.Height > 0 ? Math.Clamp((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height, 0, 1) : 1;
            VerticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }
}
