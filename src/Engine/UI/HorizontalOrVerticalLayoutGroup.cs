/*
 * Works in two steps per axis: CalculateAxis folds the children's sizes into the group's totals,
 * and SetLayout reads those totals back to divide the size the group really got. SetLayout
 * therefore relies on the calculation for the same axis having run first over the same Children. A
 * subclass supplies the direction through IsVertical, and both steps get their child sizes from
 * ChildSizes, so the reported totals and the placement agree.
 */
namespace Engine.UI;

/// <summary>
/// Children in one row or column: along the main axis they share the room by min, preferred and
/// flexible sizes with spacing between; across it each takes the group's inner size or its own.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    bool ControlSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    /// <summary>
    /// True for x in a column and for y in a row.
    /// </summary>
    bool IsAcross(int axis) => IsVertical ^ (axis == 1);

    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (ControlSize(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // SizeDelta equals the child's size once PlaceChild has pinned both anchors to one
            // edge.
            min = preferred = child.SizeDelta[axis];
            flexible = 0;
        }
        // This covers uncontrolled children too: their slot grows, but they keep their own size
        // inside it.
        if (ForceExpand(axis)) flexible = MathF.Max(flexible, 1);
    }

    protected override void CalculateAxis(int axis)
    {
        var padding = Padding.Along(axis);
        float min = padding, preferred = padding, flexible = 0;
        var across = IsAcross(axis);
        foreach (var child in Children)
        {
            ChildSizes(child, axis, out var cMin, out var cPreferred, out var cFlexible);
            if (across)
            {
                // Across the axis children don't add up; the largest one decides.
                min = MathF.Max(cMin + padding, min);
                preferred = MathF.Max(cPreferred + padding, preferred);
                flexible = MathF.Max(cFlexible, flexible);
            }
            else
            {
                min += cMin + Spacing;
                preferred += cPreferred + Spacing;
                flexible += cFlexible;
            }
        }
        if (!across && Children.Count > 0)
        {
            // The loop adds spacing after each child, one more than there are gaps: padding 20,
            // mins 50 and 30 and spacing 10 sum to 120, corrected to 110.
            min -= Spacing;
            preferred -= Spacing;
        }
        SetTotals(axis, min, MathF.Max(min, preferred), flexible);
    }

    public override void SetLayout(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var control = ControlSize(axis);
        var alignment = AlignmentOnAxis(axis);
        if (IsAcross(axis))
        {
            var inner = size - Padding.Along(axis);
            foreach (var child in Children)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // With inner 200, min 50 and preferred 120 a child gets 120, or the full 200 if it
                // is flexible. With inner 30 it still gets 50 and overflows.
                var required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred);
                var start = StartOffset(axis, required);
                if (control) PlaceChild(child, axis, start, required);
                else PlaceChild(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }

        var position = Padding.Start(axis);
        var flexibleShare = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // With nothing flexible, alignment shifts the whole line; padding is subtracted
            // because StartOffset accounts for it itself. Otherwise a surplus of 60 over a
            // flexible total of 3 gives 20 per unit.
            if (TotalFlexible(axis) == 0) position = StartOffset(axis, TotalPreferred(axis) - Padding.Along(axis));
            else flexibleShare = surplus / TotalFlexible(axis);
        }
        var minToPreferred = 0f;
        // When room is short, each child gives up the same fraction of its own range: min 100,
        // preferred 200 and size 150 give 0.5, so a child of 20 to 60 gets 40. The check above
        // avoids dividing by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            minToPreferred = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0, 1);

        for (var k = 0; k < Children.Count; k++)
        {
            var child = Children[ReverseArrangement ? Children.Count - 1 - k : k];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = float.Lerp(min, preferred, minToPreferred) + flexible * flexibleShare;
            if (control) PlaceChild(child, axis, position, childSize);
            else PlaceChild(child, axis, position + (childSize - child.SizeDelta[axis]) * alignment);
            // Advances by the slot, not by the size an uncontrolled child kept.
            position += childSize + Spacing;
        }
    }
}
