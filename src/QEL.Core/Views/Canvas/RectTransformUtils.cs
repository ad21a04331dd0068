using System.Numerics;
using Engine;

namespace QEL;

/// <summary>Layout helpers for rectangles.</summary>
public static class RectTransformUtils
{
    /// <summary>Moves the pivot to the centre without moving the rectangle on screen.</summary>
    public static void CenterPivot(RectTransform rt)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var scale = new Vector2(rt.LocalScale.X, rt.LocalScale.Y);
        rt.AnchoredPosition += MultiplyV2([centre - rt.Pivot, rt.Rect.Size, scale]);
        rt.Pivot = centre;
    }

    /// <summary>The component-wise product of <paramref name="items"/>, starting from (1, 1).</summary>
    public static Vector2 MultiplyV2(IEnumerable<Vector2> items)
    {
        var product = Vector2.One;
        foreach (var item in items) product *= item;
        return product;
    }
}
