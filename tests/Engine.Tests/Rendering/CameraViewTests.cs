/*
 * Checks how the camera converts between world, view and screen space on a screen of 540 by 960.
 * Screen points start at the top left with y running down, and their z is the depth along the
 * camera's forward axis. The tests project points whose place is known, or run one conversion and
 * undo it with another, and compare through AssertClose.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraViewTests
{
    static readonly Vector2 View = new(540, 960);

    /// <summary>
    /// The position is away from the origin, so a conversion that ignores it gives a wrong result.
    /// </summary>
    static CameraView Camera(float x = 0, float y = 0, float z = 0, float fov = 60) =>
        new(new Vector3(1, 2, -5), Rotations.FromEuler(x, y, z), fov, 0.3f, 500f, Color.Black);

    [Fact]
    public void Point_straight_ahead_lands_in_the_middle_at_its_distance()
    {
        var camera = Camera(20, 35);
        var screen = camera.WorldToScreen(camera.Position + camera.Forward * 7, View);
        AssertClose(new Vector3(270, 480, 7), screen);
    }

    [Fact]
    public void Edges_of_the_field_of_view_meet_the_edges_of_the_screen()
    {
        var camera = new CameraView(Vector3.Zero, Quaternion.Identity) with { FieldOfView = 50 };
        // The field of view is vertical, so half of 50 degrees reaches from the middle to the top
        // edge: tan 25° is about 0.466, and at depth 10 a height of 4.66 lands on y = 0. The width
        // is that times the aspect 0.5625, so 2.62 lands on x = 540.
        var tan = MathF.Tan(25f * MathF.PI / 180f);
        var aspect = View.X / View.Y;
        AssertClose(new Vector3(270, 0, 10), camera.WorldToScreen(new Vector3(0, tan * 10, 10), View));
        AssertClose(new Vector3(540, 480, 10), camera.WorldToScreen(new Vector3(tan * aspect * 10, 0, 10), View));
    }

    [Fact]
    public void Camera_turned_right_sees_positive_x_ahead_and_negative_z_to_its_right()
    {
        // A yaw of 90 degrees swings forward from +z to +x, and right from +x to -z.
        var camera = new CameraView(Vector3.Zero, Rotations.FromEuler(0, 90, 0));
        AssertClose(new Vector3(270, 480, 10), camera.WorldToScreen(new Vector3(10, 0, 0), View));
        Assert.True(camera.WorldToScreen(new Vector3(10, 0, -1), View).X > 270);
        Assert.True(camera.WorldToScreen(new Vector3(10, 1, 0), View).Y < 480);
    }

    [Fact]
    public void Point_behind_the_camera_has_negative_depth()
    {
        var camera = Camera(0, 0);
        Assert.True(camera.WorldToScreen(camera.Position - camera.Forward * 3, View).Z < 0);
    }

    [Theory]
    [InlineData(0, 0, 0, 270, 480, 5)]
    [InlineData(15, -40, 0, 10, 20, 3)]
    [InlineData(-30, 120, 10, 530, 950, 40)]
    [InlineData(80, 200, -25, 123.5f, 777.25f, 0.5f)]
    public void Screen_point_at_depth_round_trips_through_the_world(float rx, float ry, float rz, float sx, float sy, float depth)
    {
        var camera = Camera(rx, ry, rz);
        var world = camera.ScreenToWorld(new Vector3(sx, sy, depth), View);
        // Rounding from two conversions adds up, so the tolerance is ten times the default.
        AssertClose(new Vector3(sx, sy, depth), camera.WorldToScreen(world, View), 1e-2f);
    }

    [Theory]
    [InlineData(0, 0, 270, 480)]
    [InlineData(25, -60, 0, 0)]
    [InlineData(-10, 170, 540, 960)]
    [InlineData(45, 30, 400, 100)]
    public void Ray_through_a_screen_point_passes_through_what_is_drawn_there(float rx, float ry, float sx, float sy)
    {
        var camera = Camera(rx, ry);
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy), View);
        Assert.Equal(camera.Position, ray.Origin);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Points along the ray differ in depth but must share one screen position, to one decimal.
        foreach (var distance in new[] { 1f, 12f, 90f })
        {
            var screen = camera.WorldToScreen(ray.GetPoint(distance), View);
            Assert.Equal(sx, screen.X, 1);
            Assert.Equal(sy, screen.Y, 1);
        }
    }

    [Fact]
    public void Ray_through_the_middle_is_the_forward_direction()
    {
        var camera = Camera(12, 34, 56);
        // Half the view is the point (270, 480); the roll of 56 degrees must not move the ray
        // there.
        AssertClose(camera.Forward, camera.ScreenPointToRay(View / 2, View).Direction);
    }

    [Fact]
    public void View_matrix_puts_the_camera_at_the_origin_looking_along_z()
    {
        var camera = Camera(30, 60);
        AssertClose(Vector3.Zero, Vector3.Transform(camera.Position, camera.ViewMatrix));
        // View space has positive z ahead, so a point 4 in front gives +4 and not the -4 of a
        // right-handed view.
        AssertClose(new Vector3(0, 0, 4), Vector3.Transform(camera.Position + camera.Forward * 4, camera.ViewMatrix));
    }

    /// <summary>
    /// The angle follows from 2·atan(tan(h/2) / aspect): for 60 degrees at 0.5625, 0.577 / 0.5625
    /// is 1.026, which gives 91.49.
    /// </summary>
    [Theory]
    [InlineData(90, 1, 90)]
    [InlineData(60, 0.5625f, 91.49f)]
    [InlineData(60, 1.7778f, 35.98f)]
    public void Vertical_field_of_view_shows_the_requested_horizontal_angle(float horizontal, float aspect, float vertical)
    {
        Assert.Equal(vertical, CameraView.VerticalFieldOfView(horizontal, aspect), 1);
    }

    /// <summary>
    /// The tolerance grows with the expected vector: for (270, 480, 7), of length 551, it is about
    /// 0.55, while for vectors shorter than 1 it stays at the given value.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1, expected.Length()), $"expected {expected}, got {actual}");
}
