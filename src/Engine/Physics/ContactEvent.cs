using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact that started this step: when within the step (0..1), the order it was found in, and
/// the two sides' velocities as they met.
/// </summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Contact Contact, Vector3 VelocityA, Vector3 VelocityB, float Fraction, int Order)
{
    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    /// <summary>Earlier in the step first; ties in the order found.</summary>
    public static int Chronological(ContactEvent x, ContactEvent y)
    {
        var byTime = x.Fraction.CompareTo(y.Fraction);
        return byTime != 0 ? byTime : x.Order.CompareTo(y.Order);
    }
}
