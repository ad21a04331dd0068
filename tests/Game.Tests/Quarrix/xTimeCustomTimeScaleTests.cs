/*
 * Checks how xTime.CustomTimeScale sets a rigidbody's mass and spin from a speed, the global time
 * scale and a preset. The constructor starts the host before it creates the body, and the recorder
 * captures the log line expected when the call declines to act.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Quarrix.Time;

namespace Gunforge.Game.Tests.Quarrix;

public class xTimeCustomTimeScaleTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly LogRecorder log = new();
    readonly Rigidbody body;
    static readonly RigidbodyCustomTimePreset Preset = new(2f, new Vector2(1, 0), 3f);

    public xTimeCustomTimeScaleTests()
    {
        host.Start();
        body = new GameObject("Debris").AddComponent<Rigidbody>();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The rows fit r = |speed| / TimeScale, mass 2 / r and spin 3 * r about Z. Speed 0.5 at scale
    /// 1 gives r = 0.5, so mass 4 and spin 1.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1f, 6f)]
    [InlineData(-2f, 1f, 1f, 6f)]
    [InlineData(1f, 0.5f, 1f, 6f)]
    [InlineData(0.5f, 1f, 4f, 1.5f)]
    public void A_quicker_body_is_lighter_and_spins_faster(float speed, float timeScale, float mass, float spin)
    {
        Time.TimeScale = timeScale;

        xTime.CustomTimeScale(body, speed, Preset);

        Assert.Equal(mass, body.Mass, 4);
        Assert.Equal(new Vector3(0, 0, spin), body.AngularVelocity);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_zero_speed_or_a_paused_game_leaves_the_body_as_it_was(float speed, float timeScale)
    {
        // A mass unlike any the preset yields above, so an untouched body is recognisable.
        body.Mass = 5f;
        Time.TimeScale = timeScale;

        xTime.CustomTimeScale(body, speed, Preset);

        Assert.Equal(5f, body.Mass);
        Assert.True(log.HasContaining("keeps its mass and spin"));
    }
}
