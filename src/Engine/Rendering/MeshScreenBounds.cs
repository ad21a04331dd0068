using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Where the solid meshes of a world pass land in the view, so work on their pixels alone (smoothing their edges) can stay inside it.</summary>
public static class MeshScreenBounds
{
    /// <summary>
    /// Whole pixels covering every mesh that will be drawn, clamped to the view; empty when none is.
    /// A mesh reaching behind the camera cannot be projected and gives the whole view.
    /// </summary>
    public static Rect Of(WorldPass pass, Vector2 viewSize)
    {
        if (!pass.HasCamera || viewSize.X <= 0 || viewSize.Y <= 0) return default;
        var camera = pass.Camera;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(viewSize.X / viewSize.Y);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var draw in pass.Meshes)
        {
            if (draw.Material.ShowsNothing || draw.Mesh.VertexCount == 0) continue;
            var b = draw.Mesh.Bounds;
            for (var i = 0; i < 8; i++)
                corners[i] = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            foreach (var corner in corners)
            {
                var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, draw.World), 1), viewProjection);
                if (clip.W <= camera.Near * 0.5f) return new Rect(0, 0, viewSize.X, viewSize.Y);
                var screen = new Vector2((clip.X / clip.W + 1) * 0.5f * viewSize.X, (1 - clip.Y / clip.W) * 0.5f * viewSize.Y);
                min = Vector2.Min(min, screen);
                max = Vector2.Max(max, screen);
            }
        }
        if (min.X > max.X) return default;
        // Two pixels more each way: smoothing an edge blends the pixels just outside it too.
        var x0 = MathF.Max(0, MathF.Floor(min.X) - 2);
        var y0 = MathF.Max(0, MathF.Floor(min.Y) - 2);
        var x1 = MathF.Min(viewSize.X, MathF.Ceiling(max.X) + 2);
        var y1 = MathF.Min(viewSize.Y, MathF.Ceiling(max.Y) + 2);
        return x1 <= x0 || y1 <= y0 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
