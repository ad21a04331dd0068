using System.Numerics;

namespace Engine;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of itself), an anchored position (pivot offset from the anchor
/// reference point) and a size delta (size minus the anchors' span). Units are canvas units, y up.
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100, 100);

    /// <summary>Bumped on every change of this rectangle's own placement, so layout can cache.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>The parent's rectangle size, or the canvas size for a root; set by the UI layout.</summary>
    internal Vector2 ParentSizeHint { get; set; }

    /// <summary>This rectangle relative to its own pivot, in local units.</summary>
    public Engine.Maths.Rect Rect
    {
        get
        {
            var parentSize = (Parent as RectTransform)?.Rect.Size ?? ParentSizeHint;
            var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
            return new Engine.Maths.Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = (Parent as RectTransform)?.Rect.Size ?? ParentSizeHint;
        var sd = sizeDelta;
        if (axis == 0) sd.X = size - (anchorMax.X - anchorMin.X) * parentSize.X;
        else sd.Y = size - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        SizeDelta = sd;
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Changed();
    }

    void Changed()
    {
        LayoutVersion++;
        MarkDirty();
    }

    internal override void CopyPoseTo(Transform other)
    {
        base.CopyPoseTo(other);
        if (other is RectTransform r)
        {
            r.anchorMin = anchorMin;
            r.anchorMax = anchorMax;
            r.pivot = pivot;
            r.anchoredPosition = anchoredPosition;
            r.sizeDelta = sizeDelta;
        }
    }
}
