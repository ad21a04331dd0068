using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera: where it stands, where it looks (+Z of its rotation, y up, x right) and
/// what it clears to. Screen points are pixels from the top-left of a view of the given size.
/// Matrices use the row-vector convention of System.Numerics.
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, Color ClearColor)
{
    public CameraView(Vector3 position, Quaternion rotation) : this(position, rotation, 60f, 0.3f, 1000f, Color.Black) { }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World to camera space: +Z ahead, +Y up, +X right.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position), out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space with depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>Screen pixels of <paramref name="world"/> in X and Y; Z is its distance ahead of the camera (negative behind).</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 viewSize)
    {
        var eye = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1), ProjectionMatrix(viewSize.X / viewSize.Y));
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1) * 0.5f * viewSize.X, (1 - clip.Y / w) * 0.5f * viewSize.Y, eye.Z);
    }

    /// <summary>The world point at screen pixel (X, Y) that lies Z units ahead of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen, Vector2 viewSize)
    {
        var direction = EyeDirection(new Vector2(screen.X, screen.Y), viewSize);
        return Position + Vector3.Transform(direction * (screen.Z / direction.Z), Rotation);
    }

    /// <summary>The ray from the camera's position through screen pixel <paramref name="screen"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 viewSize) =>
        new(Position, Vector3.Normalize(Vector3.Transform(EyeDirection(screen, viewSize), Rotation)));

    /// <summary>The vertical field of view that shows <paramref name="horizontalDegrees"/> across a view of this aspect.</summary>
    public static float VerticalFieldOfView(float horizontalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalDegrees * MathF.PI / 360f) / aspect) * 180f / MathF.PI;

    Vector3 EyeDirection(Vector2 screen, Vector2 viewSize)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = screen.X / viewSize.X * 2 - 1;
        var ndcY = 1 - screen.Y / viewSize.Y * 2;
        return new Vector3(ndcX * tan * viewSize.X / viewSize.Y, ndcY * tan, 1);
    }
}
