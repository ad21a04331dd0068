/*
 * Checks how a Camera converts between world, screen and viewport positions, and which camera is
 * chosen as the main one. The host gets a portrait screen of 1080 by 1920, so the screen centre is
 * (540, 960) throughout the projection tests. MakeCamera poses an object and adds the camera, and
 * Near compares vectors by distance, because projection leaves small rounding errors. The picking
 * test sends a camera ray into the physics queries, and the main camera test also asks the scene
 * renderer which camera it draws with.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Scene3D;
using Engine.Testing;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Scene3D;

public class CameraTests : IDisposable
{
    readonly TestHost host = TestHost.Create(screenWidth: 1080, screenHeight: 1920);

    public CameraTests() => host.Start();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The defaults give a camera at the origin without rotation, looking along +Z and tagged as
    /// the main one. Passing another tag makes a camera that Camera.Main leaves out.
    /// </summary>
    static Camera MakeCamera(string tag = SceneRenderer.MainCameraTag, Vector3? position = null, Vector3? euler = null)
    {
        var go = new GameObject("Main Camera") { Tag = tag };
        go.Transform.Position = position ?? Vector3.Zero;
        go.Transform.EulerAngles = euler ?? Vector3.Zero;
        return go.AddComponent<Camera>();
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_ahead_on_the_axis_lands_in_the_middle_of_the_screen_and_up_goes_up()
    {
        var camera = MakeCamera(position: new Vector3(0, 1, -10));

        // The third component is the depth in front of the camera: from z -10 to z 0 is 10.
        Near(new Vector3(540, 960, 10), camera.WorldToScreenPoint(new Vector3(0, 1, 0)));
        var above = camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        var right = camera.WorldToScreenPoint(new Vector3(1, 1, 0));
        Assert.True(above.Y < 960f, "screen y grows downwards");
        Assert.True(right.X > 540f);
        Near(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewportPoint(new Vector3(0, 1, 0)), 1e-3f);
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_above_the_axis()
    {
        var camera = MakeCamera();
        camera.FieldOfView = 50f;
        // The field of view is the full vertical angle, so the upper edge lies 25 degrees above
        // the axis. At depth 10 that is a height of 10 * tan(25°), about 4.66, which must land on
        // screen row 0.
        var top = new Vector3(0, 10 * MathF.Tan(25f * MathF.PI / 180f), 10);
        Assert.Equal(0f, camera.WorldToScreenPoint(top).Y, 1);
    }

    [Theory]
    [InlineData(100f, 200f, 5f)]
    [InlineData(1000f, 1800f, 30f)]
    [InlineData(540f, 960f, 0.5f)]
    public void Screen_points_round_trip_through_the_world_for_a_turned_camera(float x, float y, float depth)
    {
        var camera = MakeCamera(position: new Vector3(3, 2, -4), euler: new Vector3(20, 35, 0));

        // The camera is both moved and turned, so a mistake in the order of rotation and
        // translation would show here and not with a camera on the axis.
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        Near(new Vector3(x, y, depth), camera.WorldToScreenPoint(world));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        Near(camera.Transform.Position, ray.Origin, 1e-4f);
        // Depth is measured along the view axis, not along the ray, so it can't be passed to
        // GetPoint. The dot product gives the distance along the ray instead.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Near(world, ray.GetPoint(along));
        var viewport = camera.WorldToViewportPoint(world);
        Near(world, camera.ViewportToWorldPoint(viewport));
    }

    [Fact]
    public void A_ray_through_the_pointer_picks_the_tagged_collider_under_it()
    {
        var camera = MakeCamera(position: new Vector3(0, 0, -10));
        var box = new GameObject("flyBox") { Tag = "flyBox" };
        box.Transform.Position = new Vector3(2, 1, 5);
        box.AddComponent<BoxCollider>();

        // Projecting the box centre gives the pixel to click, so the test needs no screen numbers
        // worked out by hand. Only x and y go into the ray; the depth is dropped.
        var pointer = camera.WorldToScreenPoint(box.Transform.Position);
        Assert.True(PhysicsQueries.Raycast(camera.ScreenPointToRay(new Vector2(pointer.X, pointer.Y)), out var hit, 100000f));
        Assert.Equal("flyBox", hit.Collider.Tag);
        // A pixel near the top left corner looks well past the box, which shows that the hit above
        // depends on the pointer.
        Assert.False(PhysicsQueries.Raycast(camera.ScreenPointToRay(new Vector2(10, 10)), out _, 100000f));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_for_it()
    {
        // Created first but without the main tag, so being first is not enough to become
        // Camera.Main.
        var side = MakeCamera(tag: "Untagged");
        var first = MakeCamera();
        var second = MakeCamera();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the object takes a camera out of the choice just as disabling the component
        // did above.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // With no main camera left, the renderer falls back to an enabled camera without the tag,
        // although Camera.Main is null.
        Assert.Same(side, host.App.GetSystem<SceneRenderer>()!.DrawingCamera);
    }

    [Fact]
    public void The_aspect_follows_the_screen()
    {
        var camera = MakeCamera();
        Assert.Equal(1080f / 1920f, camera.Aspect, 4);
        // The aspect is width over height, so it goes from 0.5625 to about 1.778, and it does so
        // without a frame in between.
        host.App.SetScreenSize(1920, 1080);
        Assert.Equal(1920f / 1080f, camera.Aspect, 4);
        Assert.Equal(Color.Black, camera.View.ClearColor);
    }
}
