using System.Numerics;
using Engine.Maths;

namespace Engine.Scene3D;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>How far through its life, 0 at birth to 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Age / Lifetime : 1f;
}
