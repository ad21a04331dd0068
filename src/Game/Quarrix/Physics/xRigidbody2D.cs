using System.Numerics;
using Engine.Physics;

namespace Quarrix.Physics;

/// <summary>Helpers for bodies moving in the x-y plane.</summary>
public static class xRigidbody2D
{
    /// <summary>The velocity mirrored on <paramref name="normal"/>; with <paramref name="push"/>, twice the normal is added.</summary>
    public static Vector2 Reflect(Vector2 velocity, Vector2 normal, bool push = false)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector2.Normalize(normal) : Vector2.Zero;
        var reflected = Vector2.Reflect(velocity, n);
        return push ? reflected + 2f * n : reflected;
    }

    /// <summary>
    /// An impulse away from <paramref name="position"/>, weaker with distance (1 − distance / radius,
    /// nothing beyond the radius), with an optional upward share.
    /// </summary>
    public static void AddExplosionForce(Rigidbody body, float force, Vector2 position, float radius, float upwards = 0f)
    {
        var at = new Vector2(body.Transform.Position.X, body.Transform.Position.Y);
        var away = at - position;
        float distance = away.Length();
        if (radius <= 0f || distance > radius) return;
        float falloff = 1f - distance / radius;
        var direction = distance > 1e-6f ? away / distance : Vector2.UnitY;
        var impulse = (direction + new Vector2(0f, upwards)) * force * falloff;
        body.AddForce(new Vector3(impulse, 0f), ForceMode.Impulse);
    }
}
