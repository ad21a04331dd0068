/*
 * Drives EaseToRest.Step by hand with fixed time steps, so no scene has to run. A rotation must
 * stop changing altogether after enough steps, and a position must land exactly on its goal only
 * from very close by.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>The gun and the camera ease to their places and then stay put within seconds, not the twenty it takes rounding to stop an endless ease.</summary>
public sealed class EaseToRestTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly TestHost host = TestHost.Create(screenWidth: 1080, screenHeight: 1920);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_gun_turned_by_a_swipe_and_eased_back_as_the_main_screen_does_is_at_rest_within_eight_seconds()
    {
        var gun = new GameObject("rotator").Transform;
        var start = Rotations.FromEuler(0f, 90f, 0f);
        gun.Rotation = Rotations.FromEuler(0f, 130f, 0f);

        // Goes on from wherever the gun is now, so a second call extends the first.
        Quaternion Eased(float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame) gun.Rotation = EaseToRest.Step(gun.Rotation, start, Frame);
            return gun.LocalRotation;
        }

        var settled = Eased(8f);
        // Exact equality: after about 480 steps, some 60 more must not change any component.
        Assert.Equal(settled, Eased(1f));
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.001f, false)]
    [InlineData(0.00005f, true)]
    public void Only_a_hair_from_the_goal_lands_on_it(float away, bool lands)
    {
        var goal = new Vector3(0f, 0.5f, 0f);
        // From 0.001 away one step still falls short, while from 0.00005 it returns the goal
        // itself.
        var step = EaseToRest.Step(goal + new Vector3(away, 0f, 0f), goal, 0.1f);
        Assert.Equal(lands, step == goal);
    }
}
