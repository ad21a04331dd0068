/*
 * Checks toolkit helpers for cameras, 2D reflection, screen edges and settings switches against a
 * TestHost with a 1080 by 1920 portrait screen. xUnit builds a new instance for each case, so the
 * host is created and disposed around every one, and the figures below depend on that screen size.
 */
using System.Numerics;
using Engine;
using Engine.Scene3D;
using Engine.Testing;
using Quarrix.Adaptation;
using Quarrix.Device;
using Quarrix.Interface;
using Quarrix.Modules.Settings;
using Quarrix.Physics;

namespace Gunforge.Game.Tests.Scenes;

public sealed class ToolkitUtilitiesTests : IDisposable
{
    readonly TestHost host = TestHost.Create(screenWidth: 1080, screenHeight: 1920);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(90f)]
    [InlineData(60f)]
    public void Adapting_a_camera_to_a_width_gives_that_horizontal_field_of_view(float horizontal)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        xCamera.AdaptWidth(camera, horizontal);
        // FieldOfView is the vertical angle in degrees, so the horizontal one is worked back
        // through tan(h/2) = tan(v/2) * aspect. At 1080/1920 the aspect is 0.5625, so 90° across
        // needs about 121.3° of vertical view.
        float vertical = camera.FieldOfView * MathF.PI / 180f;
        float seen = 2f * MathF.Atan(MathF.Tan(vertical / 2f) * camera.Aspect) * 180f / MathF.PI;
        Assert.Equal(horizontal, seen, 3);
    }

    /// <summary>
    /// The normal (0, 5) is not of unit length, yet (3, -4) must come back as (3, 4), so its length
    /// may not scale the result. With push the expected y is 6 instead of 4, and x stays 3.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 4f)]
    [InlineData(true, 3f, 6f)]
    public void A_reflected_velocity_mirrors_on_the_normal(bool push, float x, float y) =>
        Assert.Equal(new Vector2(x, y), xRigidbody2D.Reflect(new Vector2(3f, -4f), new Vector2(0f, 5f), push));

    [Theory]
    [InlineData(-5f, xScreen.Axis.X, xScreen.Edge.LeftOrTop, true)]
    [InlineData(1100f, xScreen.Axis.X, xScreen.Edge.RightOrBottom, true)]
    [InlineData(500f, xScreen.Axis.X, xScreen.Edge.RightOrBottom, false)]
    [InlineData(1950f, xScreen.Axis.Y, xScreen.Edge.RightOrBottom, true)]
    public void A_screen_point_past_an_edge_is_out_of_screen(float at, xScreen.Axis axis, xScreen.Edge edge, bool expected)
    {
        var obj = new GameObject("marker").Transform;
        // The axis not under test stays at 100, well inside both dimensions, so the outcome rests
        // on the tested coordinate: 1100 lies past the width of 1080 and 1950 past the height of
        // 1920.
        obj.Position = axis == xScreen.Axis.X ? new Vector3(at, 100f, 0f) : new Vector3(100f, at, 0f);
        Assert.Equal(expected, xScreen.OutOfScreen(obj, Vector3.Zero, axis, edge, ScreenPoint: true));
    }

    [Fact]
    public void A_settings_switch_flips_saves_calls_back_and_shows_the_matching_button()
    {
        GameObject on = new("vibration_on"), off = new("vibration_off"), soundOn = new("sound_on"), soundOff = new("sound_off");
        int calls = 0;
        xSettings.Launch(on, off, soundOn, soundOff, () => calls++);

        xSettings.Change(xSettings.Type.Vibration);

        // The default of 1 would be returned if nothing had been saved, so reading 0 proves the
        // switch was written.
        Assert.Equal(0, Prefs.GetInt("VibroOn", 1));
        Assert.Equal(1, calls);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        Assert.True(soundOn.ActiveSelf);
        Assert.False(xVibration.Enabled);
    }
}
