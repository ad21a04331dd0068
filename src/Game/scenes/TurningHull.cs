using System.Numerics;
using Engine.Rendering;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Points that hold a set of boxes however far they turn about a vertical axis. Each box sweeps a
/// drum about the axis; its top and bottom circles are drawn as rings of points set just outside
/// them, so the prism between the rings holds the drum and any view of the points holds the boxes.
/// </summary>
public static class TurningHull
{
    const int Segments = 24;

    public static Vector3[] Around(IEnumerable<Bounds> boxes, Vector3 axis)
    {
        var drums = boxes.Select(b => new Drum(Radius(b, axis), b.Min.Y, b.Max.Y)).ToList();
        // A drum inside another adds nothing to the picture.
        drums = drums.Where((d, i) => !drums.Where((o, j) => j != i && o.Holds(d) && (!d.Holds(o) || j < i)).Any()).ToList();
        var outward = 1f / MathF.Cos(MathF.PI / Segments);
        var points = new Vector3[drums.Count * Segments * 2];
        var n = 0;
        foreach (var drum in drums)
            for (var k = 0; k < Segments; k++)
            {
                var angle = 2f * MathF.PI * k / Segments;
                var x = axis.X + drum.Radius * outward * MathF.Cos(angle);
                var z = axis.Z + drum.Radius * outward * MathF.Sin(angle);
                points[n++] = new Vector3(x, drum.Bottom, z);
                points[n++] = new Vector3(x, drum.Top, z);
            }
        return points;
    }

    static float Radius(Bounds box, Vector3 axis)
    {
        var dx = MathF.Max(MathF.Abs(box.Min.X - axis.X), MathF.Abs(box.Max.X - axis.X));
        var dz = MathF.Max(MathF.Abs(box.Min.Z - axis.Z), MathF.Abs(box.Max.Z - axis.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    readonly record struct Drum(float Radius, float Bottom, float Top)
    {
        public bool Holds(Drum other) => other.Radius <= Radius && other.Bottom >= Bottom && other.Top <= Top;
    }
}
