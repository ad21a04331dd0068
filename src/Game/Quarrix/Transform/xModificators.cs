using System.Numerics;

namespace Quarrix.Transform;

public static class xModificators
{
    /// <summary>Back to the parent's origin: local position 0, no rotation, scale 1.</summary>
    public static void Reset(Engine.Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
