using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact that started this step, with the two sides' velocities as they met.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Contact Contact, Vector3 VelocityA, Vector3 VelocityB)
{
    public bool IsTrigger => A.IsTrigger || B.IsTrigger;
}
