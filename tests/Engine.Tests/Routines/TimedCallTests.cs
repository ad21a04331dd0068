/*
 * Checks delayed and repeating calls by counting how often a method has run after a given stretch
 * of game time. The constructor starts the host and adds a Counter to a new object. Each test
 * schedules Counter.Tick, moves time through the host and reads Count. The same method is passed
 * to ask about or cancel its calls.
 */
using Engine.Testing;

namespace Engine.Tests.Routines;

public class TimedCallTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly Counter counter;

    public TimedCallTests()
    {
        host.Start();
        counter = new GameObject("c").AddComponent<Counter>();
    }

    public void Dispose() => host.Dispose();

    public sealed class Counter : Behaviour
    {
        public int Count;
        public void Tick() => Count++;
    }

    [Fact]
    public void A_call_fires_once_after_its_delay_in_scaled_time()
    {
        counter.CallLater(counter.Tick, 1f);
        // The checks sit on both sides of the 1 s delay, at 0.95 and 1.05 s.
        host.Advance(0.95f);
        Assert.Equal(0, counter.Count);
        host.Advance(0.1f);
        Assert.Equal(1, counter.Count);
        host.Advance(2f);
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void A_repeating_call_fires_every_interval_until_cancelled()
    {
        counter.CallLater(counter.Tick, 0.5f, 1f);
        // The first call comes after 0.5 s and the rest 1 s apart: 0.5, 1.5 and 2.5 make three by
        // 2.55 s.
        host.Advance(2.55f);
        Assert.Equal(3, counter.Count);
        Assert.True(counter.IsCallPending(counter.Tick));
        counter.CancelCalls(counter.Tick);
        Assert.False(counter.IsCallPending());
        host.Advance(2f);
        Assert.Equal(3, counter.Count);
    }

    [Fact]
    public void Calls_keep_firing_while_inactive_and_end_when_destroyed()
    {
        counter.CallLater(counter.Tick, 0.5f, 0.5f);
        counter.GameObject.SetActive(false);
        // Calls fall due at 0.5 and 1.0 s although the object is inactive.
        host.Advance(1.05f);
        Assert.Equal(2, counter.Count);
        EngineObject.Destroy(counter.GameObject);
        host.Advance(1f);
        Assert.Equal(2, counter.Count);
    }

    [Fact]
    public void A_zero_delay_call_made_during_a_frame_fires_on_the_next_frame()
    {
        counter.CallLater(counter.Tick, 0f);
        // Even with no delay the call is not made inside CallLater; it waits for the next step.
        Assert.Equal(0, counter.Count);
        host.Step();
        Assert.Equal(1, counter.Count);
    }
}
