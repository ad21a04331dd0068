/*
 * Checks the triangles and batches that WorldTessellator makes from the billboards, glyphs and
 * quads of a WorldPass. Each test sets a camera, records items, builds into the shared buffer and
 * reads the vertices in their fixed order, six to a quad. The first and third vertices are
 * opposite corners, which the size and position checks rely on.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Rendering;

public class WorldTessellatorTests
{
    readonly WorldPass pass = new();
    readonly GeometryBuffer geometry = new();

    [Fact]
    public void Billboard_faces_the_camera_at_its_size()
    {
        // Turned on two axes, so a billboard left aligned to the world would not face it.
        var camera = new CameraView(Vector3.Zero, Rotations.FromEuler(20, 70, 0));
        pass.SetCamera(camera);
        var at = camera.Forward * 10;
        pass.DrawBillboards(null, [new Billboard(at, new Vector2(2, 1), 0.3f, Color.White, new Rect(0, 0, 1, 1))]);
        new WorldTessellator().Build(pass, geometry);
        var v = geometry.Vertices;

        var normal = Vector3.Normalize(Vector3.Cross(v[1].Position - v[0].Position, v[2].Position - v[0].Position));
        // The sign depends on the winding, so only the direction of the line counts.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(normal, camera.Forward)), 4);
        // First edge is the width, the second the height; the 0.3 turn must change neither, nor
        // the middle between opposite corners.
        Assert.Equal(2f, Vector3.Distance(v[0].Position, v[1].Position), 4);
        Assert.Equal(1f, Vector3.Distance(v[1].Position, v[2].Position), 4);
        Assert.Equal(at, (v[0].Position + v[2].Position) / 2);
    }

    [Fact]
    public void World_glyphs_read_upright_on_their_plane()
    {
        pass.SetCamera(new CameraView(new Vector3(0, 0, -5), Quaternion.Identity));
        var atlas = new Texture("atlas", 4, 4);
        // Glyph y grows downwards but world y upwards. The 20 units of height shrink to 0.2, so
        // the bottom row lies at 2 - 0.2 = 1.8.
        pass.DrawGlyphs(Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(0, 2, 0),
            [new GlyphQuad(atlas, new Rect(0, 0, 4, 4), new Rect(0, 0, 10, 20), Color.White, 0)]);
        new WorldTessellator().Build(pass, geometry);
        var v = geometry.Vertices;

        // The glyph's top row (texture v = 0) sits above its bottom row in the world.
        Assert.Equal(0, v[0].Uv.Y);
        Assert.Equal(2f, v[0].Position.Y, 4);
        Assert.Equal(1.8f, v[2].Position.Y, 4);
    }

    [Fact]
    public void See_through_items_keep_their_order_and_split_on_blend()
    {
        pass.SetCamera(new CameraView(Vector3.Zero, Quaternion.Identity));
        var particle = new Billboard(Vector3.UnitZ, Vector2.One, 0, Color.White, new Rect(0, 0, 1, 1));
        pass.DrawQuad(Matrix4x4.Identity, null, new Rect(0, 0, 1, 1), Color.White);
        // The two particles share a batch of 12 vertices. The quads around them must not be
        // joined, since blending depends on the order of drawing.
        pass.DrawBillboards(null, [particle, particle], BlendMode.Additive);
        pass.DrawQuad(Matrix4x4.Identity, null, new Rect(0, 0, 1, 1), Color.White);
        new WorldTessellator().Build(pass, geometry);

        var b = geometry.Batches;
        Assert.Equal([BlendMode.Alpha, BlendMode.Additive, BlendMode.Alpha], b.ToArray().Select(x => x.Blend));
        Assert.Equal([6, 12, 6], b.ToArray().Select(x => x.Count));
    }
}
