using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Finds where a camera of a given turn stands so that a box of the gun fills a part of the
/// screen without leaving it: it steps back until the box's projection fits the target, then
/// slides sideways until the two centres meet. Perspective makes the fit uneven, so it repeats.
/// </summary>
public static class GunFraming
{
    const int Rounds = 16;

    /// <param name="target">The part of the screen to fill, as fractions of its width and height, y down.</param>
    public static Vector3 Place(Bounds bounds, Quaternion rotation, Rect target, float fieldOfView, float aspect)
    {
        var screen = new Vector2(aspect, 1f);
        var goal = new Rect(target.X * aspect, target.Y, target.Width * aspect, target.Height);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var unitsPerHeight = 2f * MathF.Tan(fieldOfView * MathF.PI / 360f);
        var distance = bounds.Size.Length() * 2f + 1f;
        Vector2 slide = Vector2.Zero;
        for (var round = 0; round < Rounds; round++)
        {
            var shown = Projected(bounds, new CameraView(Stand(), rotation, fieldOfView, 0.01f, 1000f, Color.Black), screen);
            distance *= MathF.Max(shown.Width / goal.Width, shown.Height / goal.Height);
            // The near face must stay in front of the camera however small the target.
            distance = MathF.Max(distance, bounds.Size.Length() / 2f + 0.05f);
            var miss = goal.Center - shown.Center;
            slide += new Vector2(-miss.X, miss.Y) * distance * unitsPerHeight;
        }
        return Stand();

        Vector3 Stand() => bounds.Center - forward * distance + right * slide.X + up * slide.Y;
    }

    /// <summary>The screen box of the eight corners of <paramref name="bounds"/>, in the units of <paramref name="screen"/>.</summary>
    public static Rect Projected(Bounds bounds, CameraView view, Vector2 screen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var s = view.WorldToScreen(p, screen);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
