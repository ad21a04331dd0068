/*
 * Checks DelayedCallHandler: single and repeating calls, in game time or real time, bound to a
 * scene or surviving it. Each test counts callbacks while FrameworkHost advances time to just
 * before and just after the due moment. Invoke and InvokeRepeating return a routine that can stop
 * the call, except when the delay is so short that the call goes to the next frame instead.
 */
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class DelayedCallHandlerTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public DelayedCallHandlerTests() => fw.Step();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void A_call_shorter_than_the_frame_goes_to_the_next_frame_and_gives_no_routine()
    {
        var calls = 0;
        // A zero delay leaves no routine to stop: the result is null and the callback runs on the
        // next frame, not inside this call.
        var routine = DelayedCallHandler.Invoke(null, () => calls++, 0, false, false);

        Assert.Null(routine);
        Assert.Equal(0, calls);
        fw.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_game_time()
    {
        var calls = 0;
        var routine = DelayedCallHandler.Invoke(null, () => calls++, 2f, false, false);

        Assert.NotNull(routine);
        // 1.9 s is just short of the 2 s delay and the next 0.2 s crosses it. The last 3 s would
        // show a call that wrongly repeats.
        fw.Host.Advance(1.9f);
        Assert.Equal(0, calls);
        fw.Host.Advance(0.2f);
        Assert.Equal(1, calls);
        fw.Host.Advance(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_real_time_call_runs_while_game_time_stands_still_and_a_scaled_one_waits()
    {
        var real = 0;
        var scaled = 0;
        fw.App.Time.TimeScale = 0;
        // DelayedCall counts real time and DelayedCallScaled counts game time, so with the time
        // scale at 0 just the first comes due.
        DelayedCallHandler.DelayedCall(() => real++, 0.5f);
        DelayedCallHandler.DelayedCallScaled(() => scaled++, 0.5f);

        fw.Host.Advance(1f);

        Assert.Equal((1, 0), (real, scaled));
    }

    [Fact]
    public void A_scene_bound_call_dies_with_its_scene_and_an_undestroyable_one_survives()
    {
        var bound = 0;
        var kept = 0;
        DelayedCallHandler.DelayedCallScaled(() => bound++, 1f, undestroyable: false);
        DelayedCallHandler.DelayedCallScaled(() => kept++, 1f, undestroyable: true);

        // The scene changes before the 1 s delay is over, so the bound call is still waiting when
        // its scene goes.
        fw.App.Scenes.Load("Menu");
        fw.Host.Advance(1.5f);

        Assert.Equal((0, 1), (bound, kept));
    }

    [Fact]
    public void A_repeating_call_runs_every_period_until_stopped()
    {
        var calls = 0;
        var routine = DelayedCallHandler.InvokeRepeating(null, () => calls++, 0.5f, false, true);

        fw.Host.Advance(1.6f);
        // By 1.6 s the call has run at about 0.5, 1.0 and 1.5. Without the stop, the next 2 s
        // would add about four more.
        DelayedCallHandler.StopDelayedCall(routine);
        fw.Host.Advance(2f);

        Assert.Equal(3, calls);
    }

    [Fact]
    public void Missing_callbacks_and_a_zero_period_are_refused()
    {
        Assert.Throws<ArgumentNullException>("callback", () => DelayedCallHandler.Invoke(null, null!, 1, false, false));
        Assert.Throws<ArgumentNullException>("callback", () => DelayedCallHandler.InvokeRepeating(null, null!, 1, false, false));
        // Invoke takes a zero delay as "next frame", but a zero repeat period has no such meaning
        // and is refused.
        var e = Assert.Throws<ArgumentException>("repeat_rate", () => DelayedCallHandler.InvokeRepeating(null, () => { }, 0, false, false));
        // Only the start is compared, because .NET adds the parameter name to the message of an
        // ArgumentException.
        Assert.StartsWith("cannot be zero", e.Message);
    }
}
