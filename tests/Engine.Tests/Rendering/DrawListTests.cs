/*
 * Tests the draw list that gathers a frame as a world pass and a UI pass, which tessellators turn
 * into geometry and Reset makes ready for reuse. The textures, mesh, glyphs and billboards are
 * made once up front, so FillFrame adds no allocations of its own to the measured frame. The UI
 * tests use a UiPass alone: clips and transforms are pushed and popped like stacks, while each
 * recorded command keeps an index into the Clips and Transforms lists.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Rendering;

public class DrawListTests
{
    static readonly Texture Atlas = new("atlas", 64, 64);
    static readonly Sprite Panel = new("panel", new Texture("panel", 32, 32), border: new Vector4(8, 8, 8, 8));
    static readonly Mesh Cube = MeshPrimitives.Box(Vector3.One);
    static readonly Material Part = new("part", MaterialKind.Dissolve);
    readonly GlyphQuad[] glyphs = Enumerable.Range(0, 40).Select(i => new GlyphQuad(Atlas, new Rect(0, 0, 8, 8), new Rect(i * 10, 0, 9, 14), Color.White, 0)).ToArray();
    readonly Billboard[] sparks = Enumerable.Range(0, 30).Select(i => new Billboard(new Vector3(i, 0, 5), Vector2.One, 0, Color.White, new Rect(0, 0, 1, 1))).ToArray();

    void FillFrame(DrawList list)
    {
        // Resetting first lets the same list be filled again and again without the frames adding
        // up.
        list.Reset();
        list.World.SetCamera(new CameraView(new Vector3(0, 1, -6), Quaternion.Identity));
        for (var i = 0; i < 12; i++) list.World.DrawMesh(Cube, Matrix4x4.CreateTranslation(i, 0, 0), Part);
        list.World.DrawQuad(Matrix4x4.Identity, Atlas, new Rect(0, 0, 1, 1), Color.White);
        list.World.DrawGlyphs(Matrix4x4.Identity, glyphs);
        list.World.DrawBillboards(null, sparks, BlendMode.Additive);
        var ui = list.Ui;
        // Each round records four commands (box, nine-slice, filled image, glyphs) and pops what
        // it pushed in reverse order, so both stacks end empty.
        for (var i = 0; i < 60; i++)
        {
            ui.PushScale(1.1f, new Vector2(100, 100));
            ui.PushClip(new Rect(0, i, 400, 300));
            ui.Box(new Rect(10, i * 8, 200, 60), new BoxStyle(Color.Blue, 12, 2, Color.White, new Shadow(Color.Black.WithAlpha(0.4f), 8, new Vector2(0, 4))));
            ui.NineSlice(new Rect(10, 10, 100, 40), Panel, Color.White);
            ui.FilledImage(new Rect(10, 10, 50, 50), Panel, Color.White, FillMethod.Radial360, FillOrigin.Top, 0.6f);
            ui.Glyphs(glyphs);
            ui.PopClip();
            ui.PopTransform();
        }
    }

    [Fact]
    public void Refilled_list_keeps_its_storage_and_allocates_nothing()
    {
        var list = new DrawList();
        var tessellator = new UiTessellator();
        var world = new WorldTessellator();
        var geometry = new GeometryBuffer();
        var worldGeometry = new GeometryBuffer();
        void Frame()
        {
            FillFrame(list);
            tessellator.Build(list.Ui, geometry);
            world.Build(list.World, worldGeometry);
        }
        // Two frames run before the measurement: the first grows the buffers and the second goes
        // through the storage it left. Only the third has to be free of allocations.
        Frame();
        var vertices = geometry.Vertices.Length;
        Frame();

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(60 * 4, list.Ui.Commands.Length);
        Assert.Equal(12, list.World.Meshes.Length);
        // The same vertex count after three frames as after one shows that Build replaces the
        // geometry instead of appending to it.
        Assert.Equal(vertices, geometry.Vertices.Length);
    }

    [Fact]
    public void Reset_empties_both_passes_and_forgets_the_camera()
    {
        var list = new DrawList();
        // Filled first, so that Reset has something to clear.
        FillFrame(list);
        list.Reset();
        Assert.False(list.World.HasCamera);
        Assert.True(list.World.Meshes.IsEmpty && list.World.Items.IsEmpty && list.World.GlyphQuads.IsEmpty);
        Assert.True(list.Ui.Commands.IsEmpty && list.Ui.GlyphQuads.IsEmpty && list.Ui.Clips.IsEmpty);
        Assert.Equal(0, list.Ui.ClipDepth);
        Assert.Equal(0, list.Ui.TransformDepth);
    }

    [Fact]
    public void Nested_clip_is_the_overlap_of_both_and_pop_restores_the_outer()
    {
        var ui = new UiPass();
        ui.PushClip(new Rect(0, 0, 100, 100));
        ui.PushClip(new Rect(50, 60, 100, 100));
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);
        ui.PopClip();
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);
        ui.PopClip();
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);

        var c = ui.Commands;
        // The inner clip spans 50 to 150 by 60 to 160 and the outer ends at 100, which leaves 50
        // by 40. Earlier commands keep their clip after the pops, and -1 marks a command drawn
        // with no clip.
        Assert.Equal(new Rect(50, 60, 50, 40), ui.Clips[c[0].Clip]);
        Assert.Equal(new Rect(0, 0, 100, 100), ui.Clips[c[1].Clip]);
        Assert.Equal(-1, c[2].Clip);
    }

    [Fact]
    public void Clip_pushed_under_a_scale_covers_the_scaled_area()
    {
        var ui = new UiPass();
        ui.PushScale(2, new Vector2(100, 100));
        ui.PushClip(new Rect(50, 50, 100, 100));
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);
        // Scaling by 2 about (100, 100) moves the corner at 50 to 100 - 50 · 2 = 0 and the one at
        // 150 to 200. The clip is therefore stored with the transform already applied.
        Assert.Equal(new Rect(0, 0, 200, 200), ui.Clips[ui.Commands[0].Clip]);
    }

    [Fact]
    public void Pushed_transforms_apply_inner_first()
    {
        var ui = new UiPass();
        ui.PushTransform(Matrix3x2.CreateTranslation(100, 0));
        ui.PushScale(2, Vector2.Zero);
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);
        ui.PopTransform();
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);

        var inner = ui.Transforms[ui.Commands[0].Transform];
        // The scale, pushed last, acts first: (10, 10) becomes (20, 20) and then (120, 20). The
        // opposite order would give (220, 20).
        Assert.Equal(new Vector2(120, 20), Vector2.Transform(new Vector2(10, 10), inner));
        Assert.Equal(new Vector2(110, 10), Vector2.Transform(new Vector2(10, 10), ui.Transforms[ui.Commands[1].Transform]));
    }

    [Fact]
    public void Unbalanced_pop_is_refused()
    {
        var ui = new UiPass();
        Assert.Throws<InvalidOperationException>(ui.PopClip);
        Assert.Throws<InvalidOperationException>(ui.PopTransform);
    }

    [Fact]
    public void Sprite_region_becomes_texture_coordinates_from_the_top_left()
    {
        var sheet = new Texture("sheet", 200, 100);
        var ui = new UiPass();
        ui.Image(new Rect(0, 0, 10, 10), new Sprite("icon", sheet, new Rect(50, 25, 100, 50)), Color.White);
        // The pixel region is divided by the sheet's size: 50/200 and 25/100 for the corner,
        // 100/200 and 50/100 for the extent.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), ui.Images[0].Uv);
    }
}
