/*
 * Build walks the pass's items, and each item's kind picks the list its index refers to. Each
 * branch sets texture and blend on the output before adding triangles, because those settings
 * apply to the triangles that follow. Glyph and Billboard work out four world-space corners, and
 * all three kinds end in Quad, which splits them into two triangles. No state is kept between
 * calls.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// Turns the see-through items of the 3D pass (quads, glyphs, billboards) into world-space
/// triangles batched by texture and blend, in the order they were added.
/// </summary>
public sealed class WorldTessellator
{
    public void Build(WorldPass pass, GeometryBuffer output)
    {
        // Earlier contents are dropped, so a pass without items leaves the buffer empty.
        output.Clear();
        var camera = pass.Camera;
        var right = camera.Right;
        var up = camera.Up;
        foreach (var item in pass.Items)
        {
            switch (item.Kind)
            {
                case WorldItemKind.Quad:
                    var q = pass.Quads[item.Index];
                    output.Use(q.Texture, q.Blend, false, default);
                    // Local Y points up here, so the corners at +0.5 take the uv's Y edge.
                    Quad(output, Vector3.Transform(new Vector3(-0.5f, 0.5f, 0), q.World), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), q.World),
                        Vector3.Transform(new Vector3(0.5f, -0.5f, 0), q.World), Vector3.Transform(new Vector3(-0.5f, -0.5f, 0), q.World), q.Uv, Rgba8.From(q.Tint));
                    break;
                case WorldItemKind.Glyphs:
                    var run = pass.GlyphRuns[item.Index];
                    foreach (var g in pass.GlyphQuads.Slice(run.Start, run.Count))
                    {
                        // Set per glyph, since each one carries its own texture.
                        output.Use(g.Texture, BlendMode.Alpha, false, default);
                        Glyph(output, g, run.World);
                    }
                    break;
                case WorldItemKind.Billboards:
                    var particles = pass.BillboardRuns[item.Index];
                    output.Use(particles.Texture, particles.Blend, false, default);
                    foreach (var b in pass.Billboards.Slice(particles.Start, particles.Count)) Billboard(output, b, right, up);
                    break;
            }
        }
    }

    static void Glyph(GeometryBuffer output, in GlyphQuad g, in Matrix4x4 world)
    {
        Quad(output, OnPlane(g.TopLeft, world), OnPlane(g.TopRight, world), OnPlane(g.BottomRight, world), OnPlane(g.BottomLeft, world),
            GlyphShape.Uv(g), Rgba8.From(g.Color));
    }

    /// <summary>
    /// Layout point (3, 10) becomes local (3, -10, 0) before the world transform.
    /// </summary>
    static Vector3 OnPlane(Vector2 p, in Matrix4x4 world) => Vector3.Transform(new Vector3(p.X, -p.Y, 0), world);

    static void Billboard(GeometryBuffer output, in Billboard b, Vector3 right, Vector3 up)
    {
        // Radians, turning right towards up: at a quarter turn r lies along up and u along minus
        // right. Sizes are halved because corners lie either side of Position.
        var (sin, cos) = MathF.SinCos(b.Rotation);
        var r = (right * cos + up * sin) * (b.Size.X / 2);
        var u = (up * cos - right * sin) * (b.Size.Y / 2);
        Quad(output, b.Position - r + u, b.Position + r + u, b.Position + r - u, b.Position - r - u, b.Uv, Rgba8.From(b.Color));
    }

    /// <summary>Corners top-left, top-right, bottom-right, bottom-left as the texture sees them.</summary>
    static void Quad(GeometryBuffer output, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Rect uv, Rgba8 c)
    {
        // Both triangles share the diagonal a to cc and run the same way round.
        var a = new DrawVertex(tl, uv.Min, c);
        var cc = new DrawVertex(br, uv.Max, c);
        output.Triangle(a, new DrawVertex(tr, new Vector2(uv.XMax, uv.Y), c), cc);
        output.Triangle(a, cc, new DrawVertex(bl, new Vector2(uv.X, uv.YMax), c));
    }
}
