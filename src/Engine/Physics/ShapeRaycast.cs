using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where a ray (unit direction) first enters a world shape. A ray that starts inside a shape does
/// not hit it, so a camera standing in a trigger still picks what lies beyond.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Hit(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.IsSphere
            ? Sphere(shape, origin, direction, maxDistance, out distance, out normal)
            : Box(shape, origin, direction, maxDistance, out distance, out normal);

    static bool Sphere(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - s.Center;
        var c = Vector3.Dot(m, m) - s.Radius * s.Radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(origin + direction * distance - s.Center);
        return true;
    }

    static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var local = origin - box.Center;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var enterAxis = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var half = box.HalfAlong(i);
            var start = Vector3.Dot(local, axis);
            var speed = Vector3.Dot(direction, axis);
            if (MathF.Abs(speed) < 1e-12f)
            {
                if (start < -half || start > half) return false;
                continue;
            }
            var t0 = (-half - start) / speed;
            var t1 = (half - start) / speed;
            // Entering through the face the ray moves towards: the negative face when moving along +axis.
            var face = speed > 0 ? -axis : axis;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = face;
            }
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        if (enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = enterAxis;
        return true;
    }

    /// <summary>Whether the ray passes through an axis-aligned box within <paramref name="maxDistance"/>; <paramref name="inverse"/> is 1 / direction.</summary>
    public static bool Bounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        var t0 = (min - origin) * inverse;
        var t1 = (max - origin) * inverse;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var leave = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= leave;
    }
}
