/*
 * Turns a 0..1 value into anchors on a handle and turns pointer input back into that value.
 * Presses and drags both assign Value, which goes through Set: it clamps, repositions the handle
 * and raises the event. OnPointerDown records where the handle was grabbed, and later OnDrag calls
 * rely on that offset.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A handle sliding in its parent rectangle: its value (0..1) places it, its size (0..1) is its
/// share of the length. Dragging the handle or pressing the track beside it changes the value.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>
    /// Kept clamped but unsnapped; readers go through Value, which snaps it.
    /// </summary>
    float value;
    float size = 0.2f;
    /// <summary>
    /// Pointer offset from the handle's centre at the press; zero after a track press, so a
    /// following drag centres the handle on the pointer.
    /// </summary>
    Vector2 grabOffset;

    public RectTransform? HandleRect { get; set; }
    public ScrollbarDirection Direction { get; set; }

    /// <summary>Above 1, the value snaps to that many evenly spaced steps.</summary>
    public int NumberOfSteps { get; set; }

    public BindingList<float> OnValueChanged { get; } = new();

    protected override bool SelectsOnPress => false;

    public float Value
    {
        get => Snap(value);
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    int Axis => Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;
    bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;
    RectTransform? Track => HandleRect?.Parent as RectTransform;

    /// <summary>
    /// With 5 steps, 0.6 becomes Round(2.4) / 4 = 0.5. The count must exceed 1 or the divisor would
    /// be zero.
    /// </summary>
    float Snap(float v) => NumberOfSteps > 1 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    void Set(float v, bool notify)
    {
        // Snapped values are compared, so movement within one step raises no event.
        var previous = Value;
        value = Math.Clamp(v, 0f, 1f);
        UpdateHandle();
        if (notify && Value != previous) OnValueChanged.Invoke(Value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateHandle();
    }

    void UpdateHandle()
    {
        if (!HandleRect) return;
        // The handle can only cover the track left over by its size: value 0.25 with size 0.2
        // gives anchors 0.2 to 0.4, or 0.6 to 0.8 when reversed.
        var movement = Value * (1 - size);
        var min = Reversed ? 1 - movement - size : movement;
        var axis = Axis;
        var handle = HandleRect!;
        var aMin = handle.AnchorMin;
        var aMax = handle.AnchorMax;
        aMin[axis] = min;
        aMax[axis] = min + size;
        aMin[1 - axis] = 0;
        aMax[1 - axis] = 1;
        handle.AnchorMin = aMin;
        handle.AnchorMax = aMax;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || HandleRect is not { } handle || !handle || Track is not { } track) return;
        grabOffset = Vector2.Zero;
        if (handle.ScreenToLocal(eventData.Position, out var inHandle) && handle.Rect.Contains(inHandle))
        {
            grabOffset = inHandle - handle.Rect.Center;
            return;
        }
        // A press on the track beside the handle moves one handle length towards the pointer.
        if (!track.ScreenToLocal(eventData.Position, out var local)) return;
        var handleCentre = handle.TransformPointTo(handle.Rect.Center, track);
        var towards = local[Axis] > handleCentre[Axis] ? 1 : -1;
        Value += (Reversed ? -towards : towards) * size;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || !HandleRect || Track is not { } track) return;
        if (!track.ScreenToLocal(eventData.Position, out var local)) return;
        var axis = Axis;
        var trackRect = track.Rect;
        var length = trackRect.Size[axis];
        var travel = length * (1 - size);
        // A handle as long as its track has nowhere to go, and dividing by zero travel would spoil
        // the value.
        if (travel <= 0) return;
        // On a 200-long track with size 0.2, a centred grab at 120 puts the handle's start at 100;
        // over 160 of travel that is 0.625.
        var handleStart = local[axis] - grabOffset[axis] - trackRect.Min[axis] - length * size * 0.5f;
        var v = handleStart / travel;
        Value = Reversed ? 1 - v : v;
    }
}
