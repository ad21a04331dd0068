using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>
/// The direction an icon looks at its model along and the model direction that points up in
/// the picture. The view is orthographic, so only directions matter, never distances.
/// </summary>
public readonly record struct IconView(Vector3 Forward, Vector3 Up)
{
    /// <summary>Guns (muzzle along +X, y up) seen square from their side, muzzle to the right.</summary>
    public static readonly IconView Side = FromAngles(0f, 0f);

    /// <summary>A gun seen a little from behind and above, so its top and its stock end, which face the key light, show beside its side.</summary>
    public static readonly IconView ThreeQuarter = FromAngles(20f, 15f);

    /// <summary>Looking along +Z, turned <paramref name="yawDegrees"/> about the up axis and tilted down by <paramref name="pitchDegrees"/>.</summary>
    public static IconView FromAngles(float yawDegrees, float pitchDegrees)
    {
        var q = Rotations.FromEuler(pitchDegrees, yawDegrees, 0f);
        return new IconView(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitY, q));
    }

    /// <summary>Model to view space (x right, y up, z away from the viewer) as a row-vector rotation.</summary>
    public Matrix4x4 ToViewRotation()
    {
        var forward = Vector3.Normalize(Forward);
        var right = Vector3.Cross(Up, forward);
        // An up along the view has no sideways part; any perpendicular will do.
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        return new Matrix4x4(
            right.X, up.X, forward.X, 0,
            right.Y, up.Y, forward.Y, 0,
            right.Z, up.Z, forward.Z, 0,
            0, 0, 0, 1);
    }
}
