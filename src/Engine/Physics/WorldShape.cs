using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space: an oriented box (centre, three unit axes, half extents) or a
/// sphere (centre and radius, kept in <see cref="Half"/>.X), with its axis-aligned bounds.
/// </summary>
internal readonly struct WorldShape
{
    public readonly bool IsSphere;
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;
    public readonly Vector3 BoundsMin, BoundsMax;

    WorldShape(bool sphere, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        IsSphere = sphere;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        var reach = sphere ? half : Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        BoundsMin = center - reach;
        BoundsMax = center + reach;
    }

    public float Radius => Half.X;

    /// <summary>The thinnest full width of the shape, whatever the direction it is measured in.</summary>
    public float MinThickness => 2f * MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z));

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(true, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(MathF.Abs(radius)));

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new(false, center, axisX, axisY, axisZ, Vector3.Abs(half));

    /// <summary>
    /// A local box (centre, size) placed by a row-vector local-to-world matrix. The matrix rows are
    /// the world images of the local axes, so their lengths are the scale, signs and parents included.
    /// </summary>
    public static WorldShape Box(in Matrix4x4 world, Vector3 localCenter, Vector3 size)
    {
        var center = Vector3.Transform(localCenter, world);
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        float sx = x.Length(), sy = y.Length(), sz = z.Length();
        return Box(center, Unit(x, sx, Vector3.UnitX), Unit(y, sy, Vector3.UnitY), Unit(z, sz, Vector3.UnitZ), size * 0.5f * new Vector3(sx, sy, sz));
    }

    /// <summary>A local sphere placed by a matrix; a non-uniform scale grows it to its largest axis.</summary>
    public static WorldShape Sphere(in Matrix4x4 world, Vector3 localCenter, float radius)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return Sphere(Vector3.Transform(localCenter, world), radius * MathF.Max(sx, MathF.Max(sy, sz)));
    }

    static Vector3 Unit(Vector3 v, float length, Vector3 fallback) => length > 1e-12f ? v / length : fallback;

    /// <summary>The pose a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static WorldShape Lerp(in WorldShape a, in WorldShape b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var center = Vector3.Lerp(a.Center, b.Center, t);
        var half = Vector3.Lerp(a.Half, b.Half, t);
        if (a.IsSphere) return Sphere(center, half.X);
        return Box(center, Blend(a.AxisX, b.AxisX, t), Blend(a.AxisY, b.AxisY, t), Blend(a.AxisZ, b.AxisZ, t), half);
    }

    static Vector3 Blend(Vector3 a, Vector3 b, float t)
    {
        var v = Vector3.Lerp(a, b, t);
        var length = v.Length();
        return length > 1e-6f ? v / length : b;
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        if (IsSphere)
        {
            var length = d.Length();
            return length <= Radius ? p : Center + d * (Radius / length);
        }
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
    }

    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float HalfAlong(int i) => i switch { 0 => Half.X, 1 => Half.Y, _ => Half.Z };

    public bool BoundsOverlap(in WorldShape other) => BoundsOverlap(BoundsMin, BoundsMax, other.BoundsMin, other.BoundsMax);

    public static bool BoundsOverlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && minB.X <= maxA.X && minA.Y <= maxB.Y && minB.Y <= maxA.Y && minA.Z <= maxB.Z && minB.Z <= maxA.Z;
}
