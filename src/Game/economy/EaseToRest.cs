using System.Numerics;

namespace Gunforge.Game.Economy;

/// <summary>
/// One step of an eased move that ends: within a hair of the goal it lands on the goal itself.
/// An ease that only closes a share of the gap each frame goes on moving by ever smaller steps for
/// some twenty seconds, until rounding stops it, and all that while the view is drawn again in full.
/// </summary>
public static class EaseToRest
{
    // A tenth of a millimetre, and a twentieth of a degree (the finest turn a float dot product tells apart): both a tenth of a pixel at most.
    const float Distance = 1e-4f, Alignment = 1f - 1e-7f;

    public static Vector3 Step(Vector3 from, Vector3 to, float share) =>
        Vector3.DistanceSquared(from, to) < Distance * Distance ? to : Vector3.Lerp(from, to, share);

    public static Quaternion Step(Quaternion from, Quaternion to, float share) =>
        MathF.Abs(Quaternion.Dot(from, to)) > Alignment ? to : Quaternion.Slerp(from, to, share);
}
