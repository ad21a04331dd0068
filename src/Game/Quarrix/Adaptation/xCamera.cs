using Engine.Scene3D;

namespace Quarrix.Adaptation;

public static class xCamera
{
    /// <summary>Sets the vertical field of view so the horizontal one is <paramref name="HorizontalResolution"/> degrees at the main camera's aspect.</summary>
    public static void AdaptWidth(Camera camera, float HorizontalResolution)
    {
        float aspect = (Camera.Main ?? camera).Aspect;
        float half = HorizontalResolution * MathF.PI / 360f;
        camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(half) / aspect) * 180f / MathF.PI;
    }
}
