/*
 * Checks what the scene hands to the renderer, by drawing into a DrawList and reading its world
 * pass. The constructor starts the host and places a main camera at z -10; Piece adds a mesh
 * renderer, and all pieces share one cube and one material. Tests change objects, call App.Draw
 * and compare the camera, light, meshes, quads or billboards found in the list. No graphics device
 * is read back: the recorded list is the result under test.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.Testing;

namespace Engine.Tests.Scene3D;

public class SceneRendererTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly DrawList list = new();
    readonly Mesh cube = MeshPrimitives.Box(Vector3.One);
    /// <summary>
    /// Handed to every piece as the shared material, so a test can tell whether a change to one
    /// renderer leaks into it.
    /// </summary>
    readonly Material dissolve = new("part", MaterialKind.Dissolve);

    public SceneRendererTests()
    {
        host.Start();
        var camera = new GameObject("Main Camera") { Tag = SceneRenderer.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // An unusual colour, so the pass can only match it by copying it from this camera.
        camera.ClearColor = new Color(0.549f, 0.224f, 0.224f);
    }

    public void Dispose() => host.Dispose();

    MeshRenderer Piece(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.AddComponent<MeshRenderer>().Set(cube, dissolve);
    }

    [Fact]
    public void The_pass_gets_the_main_camera_the_light_and_every_visible_mesh_at_its_pose()
    {
        var light = new GameObject("Sun").AddComponent<Light>();
        // A quarter turn about X points the forward axis straight down, hence the expected
        // direction of -Y.
        light.Transform.EulerAngles = new Vector3(90, 0, 0);
        light.Intensity = 0.8f;
        Piece("a", new Vector3(1, 0, 0));
        Piece("b", new Vector3(0, 2, 0));

        host.App.Draw(list);

        var pass = list.World;
        Assert.True(pass.HasCamera);
        Assert.Equal(new Vector3(0, 0, -10), pass.Camera.Position);
        Assert.Equal(new Color(0.549f, 0.224f, 0.224f), pass.Camera.ClearColor);
        Assert.Equal(0.8f, pass.Lighting.Intensity);
        Assert.True(Vector3.Distance(-Vector3.UnitY, pass.Lighting.Direction) < 1e-4f);
        // The comparison includes order: meshes are listed as their renderers were created.
        Assert.Equal([new Vector3(1, 0, 0), new Vector3(0, 2, 0)], pass.Meshes.ToArray().Select(m => m.World.Translation));
    }

    [Fact]
    public void Edge_smoothing_is_asked_for_only_by_a_camera_that_wants_it_and_forgotten_on_reset()
    {
        host.App.Draw(list);
        Assert.False(list.World.SmoothEdges);

        Camera.Main!.SmoothEdges = true;
        list.Reset();
        host.App.Draw(list);
        Assert.True(list.World.SmoothEdges);
        list.Reset();
        // Read before another draw, so it is Reset itself that clears the flag, although the
        // camera still asks for smoothing.
        Assert.False(list.World.SmoothEdges);
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_draw_nothing_until_shown_again()
    {
        var hidden = Piece("hidden", Vector3.Zero);
        var disabled = Piece("disabled", Vector3.Zero);
        var parent = new GameObject("gun");
        // The two pieces are hidden in different ways: this one through its parent, the other by
        // its own Enabled flag.
        hidden.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        disabled.Enabled = false;

        host.App.Draw(list);
        Assert.Equal(0, list.World.Meshes.Length);

        parent.SetActive(true);
        host.App.Draw(list);
        // Only the parent's piece returns; the disabled renderer stays out.
        Assert.Equal(1, list.World.Meshes.Length);
    }

    [Fact]
    public void Without_a_camera_the_pass_stays_empty()
    {
        Piece("a", Vector3.Zero);
        // The piece itself stays active, so an empty mesh list comes from the missing camera
        // alone.
        Camera.Main!.GameObject.SetActive(false);
        host.App.Draw(list);
        Assert.False(list.World.HasCamera);
        Assert.Equal(0, list.World.Meshes.Length);
    }

    [Fact]
    public void Each_renderer_owns_its_material_and_a_copy_gets_its_own()
    {
        var a = Piece("a", Vector3.Zero);
        var b = Piece("b", Vector3.Zero);
        // Writing through Material changes this renderer's own material, not the shared one it was
        // set up with.
        a.Material!.DissolveAmount = 0.25f;
        var copy = EngineObject.Instantiate(a);
        copy.Material!.DissolveAmount = 0.75f;

        host.App.Draw(list);

        // The order is a, b, copy. The middle 1 is b's untouched default, so neither of the two
        // changes reached it.
        Assert.Equal([0.25f, 1f, 0.75f], list.World.Meshes.ToArray().Select(m => m.Material.DissolveAmount));
        Assert.Equal(1f, dissolve.DissolveAmount);
        Assert.Same(dissolve, b.SharedMaterial);
    }

    [Fact]
    public void A_sprite_is_a_quad_sized_in_world_units_showing_its_part_of_the_texture()
    {
        var texture = new Texture("atlas", 256, 128);
        var go = new GameObject("spriteAim");
        go.Transform.Position = new Vector3(0, 0, 3);
        // The sprite's rectangle is in pixels, while the second argument is its size in world
        // units; the pixels don't affect the size.
        var sprite = go.AddComponent<SpriteRenderer>().Set(new Sprite("aim", texture, new Rect(64, 32, 64, 64)), new Vector2(0.5f, 0.5f));
        sprite.Color = Color.Red;

        host.App.Draw(list);

        var item = Assert.Single(list.World.Items.ToArray());
        Assert.Equal(WorldItemKind.Quad, item.Kind);
        var quad = list.World.Quads[0];
        Assert.Same(texture, quad.Texture);
        // Pixels divided by the 256 by 128 texture: 64/256 = 0.25, 32/128 = 0.25, 64/256 = 0.25
        // and 64/128 = 0.5.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.25f, 0.5f), quad.Uv);
        Assert.Equal(Color.Red, quad.Tint);
        // The quad spans -0.5 to 0.5 before its transform, so this corner lands half the 0.5 size
        // from the centre, at 0.25, and keeps the object's z of 3.
        Assert.Equal(new Vector3(0.25f, 0.25f, 3), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), quad.World));
    }

    [Fact]
    public void A_steady_frame_fills_the_pass_without_allocating()
    {
        for (var i = 0; i < 50; i++) Piece("p" + i, new Vector3(i, 0, 0));
        new GameObject("aim").AddComponent<SpriteRenderer>();
        new GameObject("label").AddComponent<WorldText>().Text = "1.25M";
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.Bursts.Add(new ParticleBurst(0f, 40));
        // Long enough that all 40 particles are still alive when they are counted.
        sparks.StartLifetime = 100f;
        host.Step();
        // The first draws may grow buffers and run one-time setup, so they happen before the
        // measurement starts.
        for (var i = 0; i < 3; i++) host.App.Draw(list);

        // The count covers this thread only, so work on other threads doesn't disturb it. Any
        // allocation inside the ten draws fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) host.App.Draw(list);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Thirteen draws ran without a Reset, yet the list holds one frame's 40 billboards: each
        // draw refills the world pass instead of adding to it.
        Assert.Equal(40, list.World.Billboards.Length);
        Assert.Equal(2, list.World.Quads.Length);
    }
}
