using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>
/// A perspective view from its object's pose (looking along +Z, y up). Screen points are pixels
/// of the app's screen from the top-left; viewport points are the same divided by the screen
/// size (0..1). Z of a screen or viewport point is the distance ahead of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => App.Current.SceneRenderer.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color ClearColor { get; set; } = Color.Black;
    /// <summary>Smooth the stepped edges of the meshes this camera sees (see <see cref="Engine.Rendering.WorldPass.SmoothEdges"/>).</summary>
    public bool SmoothEdges { get; set; }

    public Vector2 PixelSize => new(App.Current.ScreenWidth, App.Current.ScreenHeight);
    public float Aspect => PixelSize.X / PixelSize.Y;

    public CameraView View => new(Transform.Position, Transform.Rotation, FieldOfView, NearClipPlane, FarClipPlane, ClearColor);

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world, PixelSize);
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen, PixelSize);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var size = PixelSize;
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var size = PixelSize;
        return ScreenToWorldPoint(new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z));
    }

    /// <summary>The ray from the camera's position through a screen point, for picking colliders under the pointer.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen, PixelSize);

    protected override void OnEnable() => App.Current.SceneRenderer.Add(this);
    protected override void OnDisable() => App.Current.SceneRenderer.Remove(this);
}
