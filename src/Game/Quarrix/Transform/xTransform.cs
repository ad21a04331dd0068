using System.Numerics;
using Engine.Scene3D;

namespace Quarrix.Transform;

public static class xTransform
{
    /// <summary>The screen point of a transform through the main camera, less an optional offset; the origin without a camera.</summary>
    public static Vector2 ScreenPosition(Engine.Transform t, Vector2 offset = default)
    {
        if (Camera.Main is not { } camera) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y) - offset;
    }

    /// <summary>The unit direction from one point to another in the plane; zero when they coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.Zero;
    }
}
