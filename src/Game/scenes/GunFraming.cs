using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Finds where a camera of a given turn stands so that a set of points of the gun fills a part of
/// the screen without leaving it: it steps back until the points' projection fits the target, then
/// slides sideways until the two centres meet. Perspective makes the fit uneven, so it repeats.
/// </summary>
public static class GunFraming
{
    const int Rounds = 16;

    /// <param name="target">The part of the screen to fill, as fractions of its width and height, y down.</param>
    public static Vector3 Place(ReadOnlySpan<Vector3> points, Quaternion rotation, Rect target, float fieldOfView, float aspect)
    {
        var screen = new Vector2(aspect, 1f);
        var goal = new Rect(target.X * aspect, target.Y, target.Width * aspect, target.Height);
        var box = Bounds.FromPoints(points);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var unitsPerHeight = 2f * MathF.Tan(fieldOfView * MathF.PI / 360f);
        // The near face must stay in front of the camera however small the target.
        var nearest = box.Size.Length() / 2f + 0.05f;
        var distance = box.Size.Length() * 2f + 1f;
        var slide = Vector2.Zero;
        for (var round = 0; round < Rounds; round++)
        {
            var shown = Shown(points);
            distance = MathF.Max(distance * MathF.Max(shown.Width / goal.Width, shown.Height / goal.Height), nearest);
            var miss = goal.Center - shown.Center;
            slide += new Vector2(-miss.X, miss.Y) * distance * unitsPerHeight;
        }
        return Stand();

        Rect Shown(ReadOnlySpan<Vector3> seen) => Projected(seen, new CameraView(Stand(), rotation, fieldOfView, 0.01f, 1000f, Color.Black), screen);
        Vector3 Stand() => box.Center - forward * distance + right * slide.X + up * slide.Y;
    }

    /// <summary>The screen box of <paramref name="points"/>, in the units of <paramref name="screen"/>.</summary>
    public static Rect Projected(ReadOnlySpan<Vector3> points, CameraView view, Vector2 screen)
    {
        // The camera's own projection, its matrices made once for all the points.
        var toClip = view.ViewMatrix * view.ProjectionMatrix(screen.X / screen.Y);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), toClip);
            var s = new Vector2((clip.X / clip.W + 1f) * 0.5f * screen.X, (1f - clip.Y / clip.W) * 0.5f * screen.Y);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The eight corners of a box.</summary>
    public static Vector3[] Corners(Bounds bounds)
    {
        var corners = new Vector3[8];
        for (var corner = 0; corner < 8; corner++)
            corners[corner] = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
        return corners;
    }
}
