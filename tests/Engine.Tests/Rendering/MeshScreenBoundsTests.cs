/*
 * Checks the pixel rectangle that MeshScreenBounds.Of works out for the meshes of a WorldPass.
 * Pass records one shared unit cube at the given places under a fixed camera at the origin, and
 * Screen projects world points through that same camera and view. The expected left edge therefore
 * comes from the projection itself, not from a number typed in by hand.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshScreenBoundsTests
{
    static readonly Vector2 View = new(540, 960);
    static readonly CameraView Camera = new(Vector3.Zero, Quaternion.Identity);
    static readonly Mesh Cube = MeshPrimitives.Box(Vector3.One);

    static WorldPass Pass(params (Vector3 At, Material Material)[] pieces)
    {
        var pass = new WorldPass();
        pass.SetCamera(Camera);
        foreach (var (at, material) in pieces) pass.DrawMesh(Cube, Matrix4x4.CreateTranslation(at), material);
        return pass;
    }

    static Vector2 Screen(Vector3 world)
    {
        var s = Camera.WorldToScreen(world, View);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Covers_every_drawn_piece_in_whole_pixels_and_little_more()
    {
        var lit = new Material("lit");
        var region = MeshScreenBounds.Of(Pass((new Vector3(-1, 0, 6), lit), (new Vector3(1.5f, 1, 8), lit)), View);

        // Corners of the near faces: the first cube spans x -1.5 to -0.5 from z 5.5, the second x
        // 1 to 2 from z 7.5.
        foreach (var corner in new[] { new Vector3(-1.5f, -0.5f, 5.5f), new Vector3(-0.5f, 0.5f, 5.5f), new Vector3(2, 1.5f, 7.5f), new Vector3(1, 0.5f, 7.5f) })
            Assert.True(region.Contains(Screen(corner)), $"{corner} at {Screen(corner)} outside {region}");
        // Nearest corners bound it: the box from them grown by the margin is all it takes.
        var min = Screen(new Vector3(-1.5f, 0.5f, 5.5f));
        var max = Screen(new Vector3(2, -0.5f, 7.5f));
        // The margin may push the left edge out by three pixels at most, and must not pull it
        // inside the corner.
        Assert.InRange(region.X, min.X - 3, min.X);
        Assert.Equal(MathF.Floor(region.X), region.X);
        Assert.True(region.Width < View.X && region.Height < View.Y / 2, $"{region} {max}");
    }

    [Fact]
    public void Pieces_not_drawn_and_a_pass_without_camera_cover_nothing()
    {
        // A dissolve amount of zero counts as not drawn, so this cube adds nothing although it
        // stands in front of the camera.
        var hidden = new Material("part", MaterialKind.Dissolve) { DissolveAmount = 0 };
        Assert.Equal(default, MeshScreenBounds.Of(Pass((new Vector3(0, 0, 6), hidden)), View));
        Assert.Equal(default, MeshScreenBounds.Of(Pass(), View));
        var noCamera = new WorldPass();
        noCamera.DrawMesh(Cube, Matrix4x4.CreateTranslation(0, 0, 6), new Material("lit"));
        Assert.Equal(default, MeshScreenBounds.Of(noCamera, View));
    }

    [Theory]
    [InlineData(0, 0, 0.5f)]
    [InlineData(0, 0, -3)]
    public void A_piece_reaching_behind_the_camera_gives_the_whole_view(float x, float y, float z)
    {
        // At z 0.5 the cube spans z 0 to 1 and touches the camera plane, where dividing by depth
        // fails; at z -3 it lies wholly behind.
        Assert.Equal(new Rect(0, 0, View.X, View.Y), MeshScreenBounds.Of(Pass((new Vector3(x, y, z), new Material("lit"))), View));
    }

    [Fact]
    public void A_piece_partly_off_screen_is_clamped_to_the_view()
    {
        var region = MeshScreenBounds.Of(Pass((new Vector3(1.2f, 0, 4), new Material("lit"))), View);
        Assert.True(region.Width > 0);
        Assert.Equal(View.X, region.XMax);
    }
}
