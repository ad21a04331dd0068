/*
 * Tries single scene components in a scene that holds little else. StartWith registers the build
 * action as the only scene, starts the host and runs one frame, so the components are live when it
 * returns. The tests catch them in locals from inside that action, and then advance time or change
 * static state.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public class SceneComponentsTests
{
    /// <summary>
    /// The build action runs when the scene loads, not when it is registered. The caller owns the
    /// returned host and disposes it.
    /// </summary>
    static TestHost StartWith(Action build, int width = 1080, int height = 1920)
    {
        var host = TestHost.Create(scenes: s => s.Register("T", _ => build()), screenWidth: width, screenHeight: height,
            startupAssemblies: [typeof(UiController).Assembly]);
        host.Start();
        host.Step();
        return host;
    }

    /// <summary>
    /// Height over width is about 1.3 in the first row, which shrinks, and 1.78 in the second,
    /// which does not. The third is wider than tall and keeps its normal scale.
    /// </summary>
    [Theory]
    [InlineData(1080, 1400, 0.7f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1400, 1080, 1f)]
    public void Scale_to_screen_shrinks_only_on_squat_portrait_screens(int width, int height, float expected)
    {
        ScaleToScreen? scaler = null;
        using var host = StartWith(() =>
        {
            scaler = new GameObject("panel").AddComponent<ScaleToScreen>();
            scaler.minScale = 0.7f;
            scaler.normalScale = 1f;
        }, width, height);
        Assert.Equal(new Vector3(expected), scaler!.Transform.LocalScale);
    }

    [Fact]
    public void Rotator_stands_still_while_a_category_is_shown_and_turns_in_the_whole_gun_view()
    {
        Rotator? rotator = null;
        using var host = StartWith(() =>
        {
            rotator = new GameObject("rotator").AddComponent<Rotator>();
            rotator.speedRotate = 90f;
        });
        // The flag is static and may carry a value from elsewhere, so the test sets it for both
        // halves.
        UiController.animationCompletedPlayed = false;
        var before = rotator!.Transform.Rotation;
        host.Advance(0.5f);
        Assert.Equal(before, rotator.Transform.Rotation);

        UiController.animationCompletedPlayed = true;
        float start = rotator.Transform.EulerAngles.Y;
        host.Advance(1f);
        Assert.Equal(90f, rotator.Transform.EulerAngles.Y - start, 0.5f);
    }

    [Fact]
    public void Destroy_me_removes_its_object_after_its_time()
    {
        GameObject? effect = null;
        using var host = StartWith(() => effect = new GameObject("effect"));
        effect!.AddComponent<DestroyMe>().time = 1f;
        host.Advance(0.9f);
        // A destroyed object still leaves a non-null reference here; its conversion to bool tells
        // whether it is alive. The two checks fall at 0.9 and 1.1 seconds, either side of its
        // time.
        Assert.True(effect);
        host.Advance(0.2f);
        Assert.False(effect);
    }

    [Fact]
    public void Screen_adapters_move_to_the_no_banner_height_and_again_on_request()
    {
        ScreenAdapter? adapter = null;
        using var host = StartWith(() =>
        {
            var go = new GameObject("bottom");
            adapter = go.AddComponent<ScreenAdapter>();
        });
        // These are set after the first frame, so the move has to come from UpdateAdapters.
        adapter!.UseNoAdsSettings = true;
        adapter.NoAdsHeight = -40f;
        ScreenController.UpdateAdapters();
        Assert.Equal(-40f, adapter.Transform.LocalPosition.Y);
    }
}
