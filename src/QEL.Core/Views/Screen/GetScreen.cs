using System.Numerics;
using Engine;
using Engine.Scene3D;

namespace QEL;

/// <summary>
/// The world rectangle the scene camera sees, and conversions between screen and world points. The
/// engine's cameras are perspective; a two-dimensional scene lies on the plane z = 0 in front of the
/// camera, so the rectangle is the view's cut through that plane.
/// </summary>
public static class GetScreen
{
    /// <summary>The main camera; else the first camera named "Main Camera"; else the first camera; else none.</summary>
    public static Camera? FindCamera()
    {
        if (Camera.Main is { } main) return main;
        var cameras = GameObject.FindAll<Camera>();
        return cameras.FirstOrDefault(c => c.Name == "Main Camera") ?? cameras.FirstOrDefault();
    }

    public static float left => MinWorld(FindCamera()).X;
    public static float right => MaxWorld(FindCamera()).X;
    public static float bottom => MinWorld(FindCamera()).Y;
    public static float top => MaxWorld(FindCamera()).Y;
    public static float width => right - left;
    public static float height => top - bottom;

    /// <summary>Half the visible height on the scene plane: what an orthographic camera calls its size.</summary>
    public static float Size(Camera cam) => PlaneDistance(cam) * MathF.Tan(cam.FieldOfView * MathF.PI / 360f);

    /// <summary>The lower-left corner of the visible rectangle, at the camera's z.</summary>
    public static Vector3 MinWorld(Camera? cam) => Corner(cam, -1);

    /// <summary>The upper-right corner of the visible rectangle, at the camera's z.</summary>
    public static Vector3 MaxWorld(Camera? cam) => Corner(cam, 1);

    public static Vector3 ScreenToWorldPoint(Vector3 point) => FindCamera()?.ScreenToWorldPoint(point) ?? point;

    public static Vector2 WorldToScreenPoint(Vector3 point)
    {
        var screen = FindCamera()?.WorldToScreenPoint(point) ?? point;
        return new Vector2(screen.X, screen.Y);
    }

    static Vector3 Corner(Camera? cam, int side)
    {
        if (cam == null) return Vector3.Zero;
        var centre = cam.Transform.Position;
        var size = Size(cam);
        return new Vector3(centre.X + side * size * cam.Aspect, centre.Y + side * size, centre.Z);
    }

    // A camera exactly on the plane would see nothing; a hair in front keeps the numbers finite.
    static float PlaneDistance(Camera cam) => MathF.Max(MathF.Abs(cam.Transform.Position.Z), 1e-4f);
}
