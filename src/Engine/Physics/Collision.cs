using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a collider ran into, as seen from one of the two sides: the other collider, where they
/// touched, the normal pointing from the other towards this side, and this side's velocity minus the other's.
/// A value, so telling both sides of every contact costs no garbage and a kept copy never changes.
/// </summary>
public readonly struct Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    public Collider Collider { get; } = other;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
