/*
 * Drives a TestHost through simulated frames and checks fixed steps, scaled and unscaled time, the
 * limit on long frames and the wall clock. The constructor starts the host before each test and
 * Dispose ends it. Time is read through static members, so the tests take a reading first and
 * compare differences.
 */
using Engine.Testing;

namespace Engine.Tests.Timing;

public class TimeTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public TimeTests() => host.Start();
    public void Dispose() => host.Dispose();

    public sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void OnFixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_hertz_and_not_at_all_at_time_scale_zero()
    {
        var c = new GameObject("f").AddComponent<FixedCounter>();
        // One frame runs before the baseline is read, so steps from start-up are not counted.
        host.Step();
        var baseline = c.Steps;
        host.Advance(1f);
        // One second at 0.02 per step is 50 steps, with one either way for a remainder.
        Assert.InRange(c.Steps - baseline, 49, 51);
        Assert.Equal(0.02f, c.SeenDelta);
        Time.TimeScale = 0;
        var frozen = c.Steps;
        host.Advance(1f);
        Assert.Equal(frozen, c.Steps);
    }

    [Fact]
    public void Scaled_time_follows_the_scale_and_unscaled_time_does_not()
    {
        Time.TimeScale = 0.5f;
        var t0 = Time.TimeSinceStart;
        var u0 = Time.UnscaledTime;
        host.Advance(2f);
        Assert.Equal(1f, Time.TimeSinceStart - t0, 3);
        Assert.Equal(2f, Time.UnscaledTime - u0, 3);
    }

    [Fact]
    public void A_long_stall_counts_at_most_the_maximum_step()
    {
        var t0 = Time.TimeSinceStart;
        host.App.Frame(5f);
        Assert.Equal(1f / 3f, Time.TimeSinceStart - t0, 3);
    }

    [Fact]
    public void The_wall_clock_moves_with_frames_and_can_jump()
    {
        var start = Clock.UtcNow;
        host.Advance(1f);
        host.MoveClock(TimeSpan.FromHours(2));
        // One second of frames plus the two hour jump: 1 + 7200.
        Assert.Equal(7201, (Clock.UtcNow - start).TotalSeconds, 1);
    }
}
