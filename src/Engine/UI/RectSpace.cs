using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Conversions between a rectangle's local units, other rectangles, the world and screen pixels
/// (origin top-left). All 2D: a zero z-scale converts fine; a zero x- or y-scale has no inverse.
/// </summary>
public static class RectSpace
{
    /// <summary>The outermost canvas above (or on) the rectangle, or null outside any canvas.</summary>
    public static Canvas? RootCanvas(this RectTransform rect) => rect.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;

    public static ScreenQuad ScreenQuad(this RectTransform rect) =>
        UI.ScreenQuad.Of(rect, rect.RootCanvas() ?? throw new InvalidOperationException($"{rect.Name} is not under a canvas"));

    /// <summary>The screen rectangle holding the rectangle's corners.</summary>
    public static Rect ScreenRect(this RectTransform rect) => rect.ScreenQuad().Bounds;

    public static Vector2 LocalToScreen(this RectTransform rect, Vector2 local) => rect.ScreenQuad().LocalToScreen(local);

    public static bool ScreenToLocal(this RectTransform rect, Vector2 screen, out Vector2 local) => rect.ScreenQuad().TryScreenToLocal(screen, out local);

    public static bool ContainsScreenPoint(this RectTransform rect, Vector2 screen) => rect.ScreenQuad().Contains(screen);

    /// <summary>A world point in the rectangle's local units, ignoring depth.</summary>
    public static Vector2 WorldToLocal(this Transform transform, Vector3 world)
    {
        var m = transform.LocalToWorld;
        var d = new Vector2(world.X - m.M41, world.Y - m.M42);
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) return Vector2.Zero;
        return new Vector2((d.X * m.M22 - d.Y * m.M21) / det, (m.M11 * d.Y - m.M12 * d.X) / det);
    }

    /// <summary>A point in <paramref name="from"/>'s local units expressed in <paramref name="to"/>'s.</summary>
    public static Vector2 TransformPointTo(this Transform from, Vector2 local, Transform to) =>
        to.WorldToLocal(from.TransformPoint(new Vector3(local, 0)));

    /// <summary>The rectangle of <paramref name="rect"/> in <paramref name="space"/>'s local units (the box around its corners).</summary>
    public static Rect RectIn(this RectTransform rect, Transform space)
    {
        var r = rect.Rect;
        var a = rect.TransformPointTo(r.Min, space);
        var b = rect.TransformPointTo(new Vector2(r.XMax, r.Y), space);
        var c = rect.TransformPointTo(new Vector2(r.X, r.YMax), space);
        var d = rect.TransformPointTo(r.Max, space);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The world point under a screen pixel on a screen-space canvas (y up from the bottom edge).</summary>
    public static Vector3 ScreenToWorld(Vector2 screen) => new(screen.X, App.Current.ScreenHeight - screen.Y, 0);
}
