using Engine.Scene3D;

namespace Quarrix.Transform;

public static class xRender
{
    /// <summary>True when the object is in front of the main camera and within its view.</summary>
    public static bool OnScreen(Engine.Transform obj)
    {
        if (Camera.Main is not { } camera) return false;
        var v = camera.WorldToViewportPoint(obj.Position);
        return v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }
}
