/*
 * Checks the icon renderer from the outside: it draws small models and examines the resulting
 * pixels for depth order, face culling, shading, smoothing, effects and repeatability. Many tests
 * draw the same shape in two ways and compare the images byte by byte, while others probe single
 * pixels whose place follows from the model's centring. One renderer instance serves all the draws
 * within a test, so state left over from an earlier draw would show up. Most styles start from
 * Plain or Default and change just what the test is about.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Rendering.Icons;
using static Engine.Tests.Rendering.Icons.IconModels;

namespace Engine.Tests.Rendering.Icons;

public class IconRendererTests
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so this renderer is shared within one
    /// test but not between tests.
    /// </summary>
    readonly IconRenderer renderer = new();

    [Fact]
    public void A_single_box_is_opaque_in_the_middle_and_transparent_in_the_corners()
    {
        var icon = renderer.Render([Box(Vector3.One, Vector3.Zero, Color.White)], 256, 128);

        Assert.Equal(255, Alpha(icon, 128, 64));
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, 255, 0));
        Assert.Equal(0, Alpha(icon, 0, 127));
        Assert.Equal(0, Alpha(icon, 255, 127));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nearer_piece_hides_the_one_behind_it_whatever_the_order(bool nearFirst)
    {
        // Seen from the side the viewer looks along +Z, so the red box at -Z is in front.
        var near = Box(Vector3.One, new Vector3(0, 0, -2), Color.Red);
        var far = Box(new Vector3(2, 2, 1), new Vector3(0, 0, 2), Color.Blue);
        IconPiece[] pieces = nearFirst ? [near, far] : [far, near];

        // Two units of the far box fit in 128 pixels, so the near box spans at most 64 and its top
        // lies at row 32 or lower. Row 20 can therefore show just the far box.
        var icon = renderer.Render(pieces, 128, 128, Plain);

        var middle = Rgb(icon, 64, 64);
        Assert.True(middle.R > 100 && middle.B < 40, $"middle shows {middle}");
        var besideNear = Rgb(icon, 64, 20);
        Assert.True(besideNear.B > 100 && besideNear.R < 40, $"above the near box shows {besideNear}");
    }

    [Fact]
    public void Only_faces_turned_towards_the_viewer_are_drawn()
    {
        // Light along the view: a face turned to the viewer is lit fully, one turned away stays black.
        var style = Plain with { Lighting = new Lighting(Vector3.UnitZ, Color.White, 1f, Color.Black), RimLight = Color.Black };

        var icon = renderer.Render([Box(Vector3.One, Vector3.Zero, Color.White)], 64, 64, style);

        // Ambient and rim light are black, so this brightness can come from the direct light
        // alone.
        Assert.True(Rgb(icon, 32, 32).R > 240, $"middle shows {Rgb(icon, 32, 32)}");
    }

    [Fact]
    public void A_mirrored_piece_draws_like_its_unmirrored_twin()
    {
        var box = Box(new Vector3(1, 0.5f, 0.4f), Vector3.Zero, Color.Gray, tiltDegrees: 20f);
        // The box is symmetric, so flipping it in its own space keeps its shape and only turns its winding.
        var mirrored = box with { World = Matrix4x4.CreateScale(-1, 1, 1) * box.World };
        // The default outline and shadow stay on, so the comparison covers them too.
        var style = IconStyle.Default with { View = IconView.Side };

        var plain = renderer.Render([box], 96, 64, style);
        var flipped = renderer.Render([mirrored], 96, 64, style);

        // Subtracting bytes gives an int, so a negative difference doesn't wrap. One step of slack
        // allows for rounding in the mirrored arithmetic.
        for (var i = 0; i < plain.Pixels.Length; i++) Assert.InRange(flipped.Pixels[i] - plain.Pixels[i], -1, 1);
    }

    [Fact]
    public void A_stretched_and_turned_pose_shades_like_the_same_shape_built_into_the_mesh()
    {
        // Stretching after turning shears the box, so its normals only stay true if they are carried by the inverse transpose.
        var pose = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateScale(3, 1, 1) * Matrix4x4.CreateRotationZ(0.2f);
        var box = MeshPrimitives.Box(Vector3.One);
        // Here the pose goes into the vertices and normals, so the second draw needs no transform
        // and serves as the reference for the first.
        var baked = new MeshBuilder().Append(box, pose).Build("baked");
        // A slanted view shows several faces at once, so a wrong normal on any of them changes the
        // shading.
        var style = IconStyle.Default with { View = IconView.FromAngles(-20f, 25f) };

        var posed = renderer.Render([new IconPiece(box, pose, Color.Gray)], 96, 64, style);
        var built = renderer.Render([new IconPiece(baked, Matrix4x4.Identity, Color.Gray)], 96, 64, style);

        for (var i = 0; i < posed.Pixels.Length; i++) Assert.InRange(posed.Pixels[i] - built.Pixels[i], -2, 2);
    }

    [Fact]
    public void A_locked_icon_has_one_colour_and_lines_up_with_the_lit_one()
    {
        var gun = Gun();

        var locked = renderer.Render(gun, 256, 128, IconStyle.Locked);
        // The lit icon with invisible effects shows only its shape, framed as the lit icon is.
        var d = IconStyle.Default;
        var lit = renderer.Render(gun, 256, 128, d with { Outline = d.Outline!.Value with { Color = Color.Clear }, Shadow = d.Shadow!.Value with { Color = Color.Clear } });

        var expected = Rgba8.From(IconStyle.LockedColor);
        // Half-covered edge pixels must carry the exact colour as well: coverage may change their
        // alpha but not their RGB.
        for (var y = 0; y < locked.Height; y++)
            for (var x = 0; x < locked.Width; x++)
                if (Alpha(locked, x, y) > 0) Assert.Equal((expected.R, expected.G, expected.B), Rgb(locked, x, y));
        // Equal bounds let a locked icon be swapped for the lit one without the shape jumping.
        Assert.Equal(VisibleBounds(lit), VisibleBounds(locked));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void Supersampling_smooths_the_edges(int samplesPerAxis, bool smooth)
    {
        // The tilt makes the edges cut across pixels; upright edges could fall exactly on pixel
        // borders and give no partial coverage at any setting.
        var tilted = Box(new Vector3(2, 0.6f, 0.5f), Vector3.Zero, Color.White, tiltDegrees: 17f);

        var icon = renderer.Render([tilted], 128, 64, Plain with { Supersampling = samplesPerAxis });

        // One sample per pixel is either hit or missed, so alpha is 0 or 255. With 2 per axis
        // there are 4 samples, and an edge pixel with one hit gets about a quarter of full alpha.
        var partial = 0;
        for (var i = 3; i < icon.Pixels.Length; i += 4)
            if (icon.Pixels[i] is > 0 and < 255) partial++;
        Assert.Equal(smooth, partial > 0);
    }

    [Fact]
    public void The_outline_rings_the_shape_in_its_colour()
    {
        // White ambient light keeps the box bright, so the green channel tells it from the red
        // ring.
        var style = Plain with { Outline = new IconOutline(Color.Red, 2f), Lighting = Lighting.Default with { Ambient = Color.White } };

        var icon = renderer.Render([Box(Vector3.One, Vector3.Zero, Color.White)], 64, 64, style);

        // Skips the transparent margin and the soft outer edge of the ring, whose alpha is below
        // 250.
        var x = 0;
        while (Alpha(icon, x, 32) < 250) x++;
        var band = Rgb(icon, x, 32);
        Assert.True(band.R > 240 && band.G < 20, $"first solid pixel from the left shows {band}");
        // Four pixels further in is past the 2-pixel band and on the box itself.
        var inside = Rgb(icon, x + 4, 32);
        Assert.True(inside.G > 200, $"inside the band shows {inside}");
    }

    [Fact]
    public void The_drop_shadow_falls_by_its_offset_and_is_soft()
    {
        var style = Plain with { Shadow = new IconShadow(Color.Black, new Vector2(0, 5), 3f) };

        var icon = renderer.Render([Box(Vector3.One, Vector3.Zero, Color.White)], 64, 64, style);

        // Walks down the middle column. Black pixels belong to the shadow, others to the box, and
        // having seen the box tells shadow above it from shadow below.
        int shadowAbove = 0, shadowBelow = 0, soft = 0;
        var boxSeen = false;
        for (var y = 0; y < 64; y++)
        {
            var a = Alpha(icon, 32, y);
            if (a == 0) continue;
            var isShadow = Rgb(icon, 32, y).R == 0;
            if (!isShadow) boxSeen = true;
            else if (boxSeen) shadowBelow++;
            else shadowAbove++;
            if (isShadow && a < 255) soft++;
        }
        // The shadow is moved down by 5, more than its softness of 3, so nothing of it may stick
        // out at the top.
        Assert.Equal(0, shadowAbove);
        // The visible strip runs from the offset alone, 5, to the offset plus the softness, 5 + 3
        // = 8.
        Assert.InRange(shadowBelow, 5, 8);
        Assert.True(soft >= 3, $"{soft} soft shadow pixels");
    }

    [Fact]
    public void Drawing_nothing_leaves_a_reused_texture_transparent()
    {
        var texture = renderer.Render([Box(Vector3.One, Vector3.Zero, Color.White)], 64, 32);
        // A scale of 0 squeezes all vertices into one point, so there is a piece to draw but it
        // has no area and no size to frame.
        var collapsed = Box(Vector3.One, Vector3.Zero, Color.White) with { World = Matrix4x4.CreateScale(0) };
        var version = texture.Version;

        renderer.Render([collapsed], texture);

        // The box drawn earlier must be wiped even though nothing replaces it, and the version
        // must rise so that users of the texture can notice.
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void The_same_model_gives_the_same_pixels_every_time()
    {
        var gun = Gun();
        var first = renderer.Render(gun, 200, 100);
        // A larger image, another model and another style in between would expose buffers that
        // aren't reset or resized.
        renderer.Render([Box(new Vector3(3, 3, 3), Vector3.Zero, Color.Red)], 400, 300, IconStyle.Locked);

        var again = renderer.Render(gun, 200, 100);
        // A new renderer has no earlier state at all, so matching it proves more than matching the
        // reused one.
        var fresh = new IconRenderer().Render(gun, 200, 100);

        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal(first.Pixels, fresh.Pixels);
    }

    [Fact]
    public void A_view_straight_down_still_draws_the_model()
    {
        // The up vector is parallel to the view direction, so their cross product is zero and
        // can't supply the sideways axis; the view needs another way to orient itself.
        var icon = renderer.Render(Gun(), 128, 64, Plain with { View = new IconView(-Vector3.UnitY, Vector3.UnitY) });

        Assert.NotNull(VisibleBounds(icon));
    }

    [Fact]
    public void A_sprite_covers_the_whole_icon()
    {
        var sprite = renderer.RenderSprite(Gun(), 96, 48, name: "pistol");

        Assert.Equal("pistol", sprite.Name);
        // One sprite unit corresponds to one icon pixel, and the name goes to both the sprite and
        // its texture.
        Assert.Equal((96f, 48f), (sprite.Width, sprite.Height));
        Assert.Equal("pistol", sprite.Texture.Name);
    }
}
