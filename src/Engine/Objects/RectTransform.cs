using System.Numerics;

namespace Engine;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of itself), an anchored position (pivot offset from the anchor
/// reference point) and a size delta (size minus the anchors' span). Units are canvas units, y up.
/// The local position is derived from these, so world moves and anchored moves agree.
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

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; Changed(); } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; Changed(); } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; Changed(); } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Changed(); } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Changed(); } } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta = sizeDelta - delta;
            AnchoredPosition = anchoredPosition + delta * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta = sizeDelta + delta;
            AnchoredPosition = anchoredPosition + delta * pivot;
        }
    }

    /// <summary>The parent's rectangle in the parent's local units, or an empty one at the origin.</summary>
    Engine.Maths.Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    /// <summary>This rectangle relative to its own pivot, in local units.</summary>
    public Engine.Maths.Rect Rect
    {
        get
        {
            var size = (anchorMax - anchorMin) * ParentRect.Size + sizeDelta;
            return new Engine.Maths.Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    Vector2 AnchorReference()
    {
        var parentRect = ParentRect;
        return parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorReference() + anchoredPosition, base.LocalPosition.Z);
        set
        {
            var xy = new Vector2(value.X, value.Y) - AnchorReference();
            if (xy != anchoredPosition)
            {
                anchoredPosition = xy;
                LayoutVersion++;
            }
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>Resizes along one axis (0 = x, 1 = y) without touching the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var sd = sizeDelta;
        if (axis == 0) sd.X = size - (anchorMax.X - anchorMin.X) * parentSize.X;
        else sd.Y = size - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        SizeDelta = sd;
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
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
