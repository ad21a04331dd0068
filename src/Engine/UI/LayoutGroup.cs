using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle, and tells its
/// own parent how big the children need it to be. Children are placed from the top-left corner:
/// their anchors are pinned there and their size and anchored position set.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    readonly float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    /// <summary>The children laid out in the current pass.</summary>
    protected List<RectTransform> Children { get; } = new();

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they need less room than the group has.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    protected RectTransform RectTransform => UiObjects.RectOf(GameObject);

    public void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
        CalculateAxis(axis);
    }

    public abstract void SetLayout(int axis);

    protected abstract void CalculateAxis(int axis);

    public float MinSize(int axis) => totalMin[axis];
    public float PreferredSize(int axis) => totalPreferred[axis];
    public float FlexibleSize(int axis) => totalFlexible[axis];

    protected float TotalMin(int axis) => totalMin[axis];
    protected float TotalPreferred(int axis) => totalPreferred[axis];
    protected float TotalFlexible(int axis) => totalFlexible[axis];

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    void CollectChildren()
    {
        Children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform r && !LayoutUtility.IsIgnored(r)) Children.Add(r);
    }

    /// <summary>0 at the start edge (left, top), 0.5 centred, 1 at the end edge.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;

    /// <summary>Offset from the start edge at which content of <paramref name="required"/> size begins.</summary>
    protected float StartOffset(int axis, float required)
    {
        var available = RectTransform.Rect.Size[axis];
        var surplus = available - required - Padding.Along(axis);
        return Padding.Start(axis) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Pins a child to the top-left along one axis, <paramref name="position"/> from the edge; keeps its size when none is given.</summary>
    protected static void PlaceChild(RectTransform child, int axis, float position, float? size = null)
    {
        var s = size ?? child.SizeDelta[axis];
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var edge = axis == 0 ? 0f : 1f;
        child.AnchorMin = axis == 0 ? min with { X = edge } : min with { Y = edge };
        child.AnchorMax = axis == 0 ? max with { X = edge } : max with { Y = edge };
        var sd = child.SizeDelta;
        child.SizeDelta = axis == 0 ? sd with { X = s } : sd with { Y = s };
        var ap = child.AnchoredPosition;
        child.AnchoredPosition = axis == 0
            ? ap with { X = position + s * child.Pivot.X }
            : ap with { Y = -position - s * (1 - child.Pivot.Y) };
    }
}
