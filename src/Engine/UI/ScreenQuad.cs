using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A UI rectangle as it lands on the screen: the affine map from the rectangle's local units
/// (y up) to screen pixels (origin top-left, y down), built from three projected corners. It is
/// 2D only, so a zero z-scale still maps and hits; a zero x- or y-scale makes it degenerate.
/// </summary>
public readonly struct ScreenQuad
{
    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Local { get; }
    /// <summary>Screen point of the local origin (the pivot).</summary>
    public Vector2 Origin { get; }
    /// <summary>Screen movement per local unit along x.</summary>
    public Vector2 AxisX { get; }
    /// <summary>Screen movement per local unit along y.</summary>
    public Vector2 AxisY { get; }

    public ScreenQuad(Rect local, Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Local = local;
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    /// <summary>Projects a rectangle transform through its world matrix and its canvas.</summary>
    public static ScreenQuad Of(RectTransform rect, Canvas canvas)
    {
        var r = rect.Rect;
        var m = rect.LocalToWorld;
        var p0 = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.X, r.Y, 0), m));
        var px = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m));
        var py = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.X, r.YMax, 0), m));
        var ax = r.Width != 0 ? (px - p0) / r.Width : DirectionOf(m.M11, m.M12, canvas, m);
        var ay = r.Height != 0 ? (py - p0) / r.Height : DirectionOf(m.M21, m.M22, canvas, m);
        return new ScreenQuad(r, p0 - ax * r.X - ay * r.Y, ax, ay);
    }

    // An empty rectangle still maps its origin; its axes come from the matrix itself.
    static Vector2 DirectionOf(float x, float y, Canvas canvas, Matrix4x4 m)
    {
        var origin = canvas.WorldToScreen(m.Translation);
        return canvas.WorldToScreen(m.Translation + new Vector3(x, y, 0)) - origin;
    }

    float Determinant => AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;

    /// <summary>Scaled to zero on x or y (or under such a parent): nothing to draw or hit.</summary>
    public bool IsDegenerate => MathF.Abs(Determinant) < 1e-9f;

    public Vector2 LocalToScreen(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-9f)
        {
            local = default;
            return false;
        }
        var d = screen - Origin;
        local = new Vector2((d.X * AxisY.Y - d.Y * AxisY.X) / det, (AxisX.X * d.Y - AxisX.Y * d.X) / det);
        return true;
    }

    public bool Contains(Vector2 screen) => TryScreenToLocal(screen, out var local) && Local.Contains(local);

    /// <summary>The smallest screen rectangle holding the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var a = LocalToScreen(Local.Min);
            var b = LocalToScreen(new Vector2(Local.XMax, Local.Y));
            var c = LocalToScreen(new Vector2(Local.X, Local.YMax));
            var d = LocalToScreen(Local.Max);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }
}
