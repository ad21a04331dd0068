/*
 * Checks the conversion from screen shape to world positions: GetScreen measures the rectangle the
 * camera sees, Alignment places objects against its edges, and SmartAspectRatio adjusts the camera
 * for unusual shapes. PlaneCamera supplies a view with round numbers, so expected positions can be
 * worked out by hand. Tests set the screen size first, because it fixes the aspect from which the
 * visible width follows.
 */
using System.Numerics;
using Engine;
using Engine.Scene3D;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class ScreenGeometryTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    /// <summary>A camera ten units in front of the scene plane whose half height there is exactly 5.</summary>
    static Camera PlaneCamera(string name = "Main Camera", string tag = "MainCamera")
    {
        var go = new GameObject(name) { Tag = tag };
        // Off the origin in x and y, so a calculation that forgets to centre on the camera gives a
        // wrong result.
        go.Transform.Position = new Vector3(2, 1, -10);
        var cam = go.AddComponent<Camera>();
        // Half the visible height is distance times the tangent of half the angle: 10 * 0.5 = 5.
        // The field of view is given in degrees, about 53.13 here.
        cam.FieldOfView = 2 * MathF.Atan(0.5f) * 180 / MathF.PI;
        return cam;
    }

    [Fact]
    public void The_visible_rectangle_is_centred_on_the_camera_and_as_wide_as_the_screen_is()
    {
        fw.App.SetScreenSize(1000, 500);
        var cam = PlaneCamera();

        Assert.Equal(5f, GetScreen.Size(cam), 4);
        // With aspect 2 the half width is 10 and the half height 5, so x runs from 2 - 10 to 2 +
        // 10 and y from 1 - 5 to 1 + 5. The z is the camera's own.
        AssertNear(new Vector3(-8, -4, -10), GetScreen.MinWorld(cam));
        AssertNear(new Vector3(12, 6, -10), GetScreen.MaxWorld(cam));
        Assert.Equal(20f, GetScreen.width, 4);
        Assert.Equal(10f, GetScreen.height, 4);
    }

    [Fact]
    public void Without_a_main_camera_the_one_named_main_camera_is_used_then_any()
    {
        // Cameras are added from the weakest claim to the strongest, so each newcomer has to win
        // over those already present.
        var other = PlaneCamera("Side", "Untagged");
        Assert.Same(other, GetScreen.FindCamera());

        var named = PlaneCamera("Main Camera", "Untagged");
        Assert.Same(named, GetScreen.FindCamera());

        var main = PlaneCamera("Anything", "MainCamera");
        Assert.Same(main, GetScreen.FindCamera());
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void An_object_aligned_to_the_right_sits_half_a_unit_inside_the_edge_on_every_screen(int width, int height)
    {
        fw.App.SetScreenSize(width, height);
        var cam = PlaneCamera();
        var marker = Aligned(a =>
        {
            a.hAlign = Alignment.hAlignment.right;
            a.xOffset = -0.5f;
        });

        // At 1920x1080 the half width is 8.889, which puts the right edge at 10.889 and the marker
        // at 10.389.
        Assert.Equal(GetScreen.MaxWorld(cam).X - 0.5f, marker.Position.X, 4);
        // Alignment moves the object in x and y and leaves the depth given by Aligned.
        Assert.Equal(3f, marker.Position.Z);
    }

    [Fact]
    public void Relative_offsets_of_one_and_zero_put_the_object_on_the_right_edge_at_the_camera_height()
    {
        var cam = PlaneCamera();
        var marker = Aligned(a =>
        {
            a.relative = true;
            a.xOffset = 1;
            a.yOffset = 0;
        });

        // Relative offsets are measured from the camera's centre in half extents: 1 reaches the
        // edge and 0 stays at the centre.
        Assert.Equal(GetScreen.MaxWorld(cam).X, marker.Position.X, 4);
        Assert.Equal(cam.Transform.Position.Y, marker.Position.Y, 4);
    }

    [Fact]
    public void A_position_turned_into_relative_offsets_lands_in_the_same_place_again()
    {
        PlaneCamera();
        var marker = Aligned(a =>
        {
            a.hAlign = Alignment.hAlignment.left;
            a.vAlign = Alignment.vAlignment.top;
            a.xOffset = 1.5f;
            a.yOffset = -2f;
        });
        var placed = marker.Position;
        var alignment = marker.GetComponent<Alignment>()!;

        // Rewrites the offsets and switches the alignment to its relative mode without needing the
        // old edge settings.
        alignment.GetRelativePosition();
        // Moved away so that the final position can only come from SetAlignment.
        marker.Position = Vector3.Zero;
        alignment.SetAlignment();

        Assert.Equal(Alignment.hAlignment.centerRelative, alignment.hAlign);
        Assert.Equal(placed.X, marker.Position.X, 4);
        Assert.Equal(placed.Y, marker.Position.Y, 4);
    }

    [Theory]
    [InlineData(1080, 2340, 13, 6)]   // a 19.5:9 phone held upright
    [InlineData(1440, 1080, 4, 3)]    // a tablet
    [InlineData(1600, 1000, 16, 10)]
    [InlineData(1920, 1080, 0, 0)]    // the layout's own shape
    [InlineData(1000, 1000, 0, 0)]    // squarer than every entry
    public void A_screen_matches_the_first_entry_its_shape_reaches(int width, int height, int x, int y)
    {
        // Shape is the longer side over the shorter, so upright and sideways screens compare
        // alike: 2340/1080 is 2.167, the same as 13/6. A missing match is written as (0, 0) in the
        // rows.
        var match = new GameObject("Cam").AddComponent<SmartAspectRatio>().Match(width, height);

        Assert.Equal((x, y), match == null ? (0, 0) : (match.x, match.y));
    }

    [Fact]
    public void A_sixteen_by_ten_screen_keeps_the_width_a_sixteen_by_nine_layout_shows()
    {
        fw.App.SetScreenSize(1920, 1080);
        var cam = PlaneCamera();
        var width169 = GetScreen.width;
        // At the same field of view the width would shrink from 17.78 to 16, so the component has
        // to enlarge the view to make up for it.
        fw.App.SetScreenSize(1600, 1000);

        cam.GameObject.AddComponent<SmartAspectRatio>();
        fw.Step();

        Assert.Equal(width169, GetScreen.width, 3);
        // The component removes itself once it has adjusted the camera, so the correction is not
        // applied twice.
        Assert.Null(cam.GetComponent<SmartAspectRatio>());
    }

    [Fact]
    public void The_layouts_own_shape_leaves_the_camera_alone()
    {
        fw.App.SetScreenSize(1920, 1080);
        var cam = PlaneCamera();
        var fov = cam.FieldOfView;

        cam.GameObject.AddComponent<SmartAspectRatio>();
        fw.Step();

        // Compared without tolerance: the field of view must be left untouched, not recomputed to
        // nearly the same number.
        Assert.Equal(fov, cam.FieldOfView);
    }

    /// <summary>
    /// Fraction 2 restores the full width: 5 * (16/9) / 1.6 = 5.5556. Fraction 0 keeps the size.
    /// Fraction 1 lies between: the third result equals 5 * 0.5625 / 0.512, where 0.512 is the mean
    /// of the two aspects.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.6f, 2f, 16f / 9f, 5.5556f)]
    [InlineData(5f, 1.6f, 0f, 16f / 9f, 5f)]
    [InlineData(5f, 0.4615f, 1f, 0.5625f, 5.4932f)]
    public void The_size_for_an_aspect_makes_up_the_chosen_share_of_the_width(float size, float aspect, float fraction, float defaultAspect, float expected) =>
        Assert.Equal(expected, SmartAspectRatio.SizeForAspect(size, aspect, fraction, defaultAspect), 3);

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    /// <summary>
    /// The object stays inactive while its fields are filled in, so that Alignment first runs on
    /// activation with the final settings. It starts at depth 3, which lets tests see whether the
    /// depth survives.
    /// </summary>
    Transform Aligned(Action<Alignment> setUp)
    {
        var go = new GameObject("Marker");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 0, 3);
        setUp(go.AddComponent<Alignment>());
        go.SetActive(true);
        return go.Transform;
    }
}
