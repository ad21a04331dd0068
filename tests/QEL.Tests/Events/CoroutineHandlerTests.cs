/*
 * Checks how CoroutineHandler starts, stops and repeats routines, either for the whole run or
 * bound to the current scene. The tests count steps or callbacks while FrameworkHost moves frames
 * with Step or time with Advance. A started routine runs to its first yield inside the Start call,
 * so the step counts include one step before any frame has passed.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class CoroutineHandlerTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    IEnumerator Counter(List<int> into)
    {
        // The loop has no end, so the list grows by one per step until something stops the
        // routine.
        for (var i = 0; ; i++)
        {
            into.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_its_first_step_inside_the_start_call()
    {
        var steps = new List<int>();
        CoroutineHandler.Start(Counter(steps));

        Assert.Equal([0], steps);
        fw.Step(2);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void A_scene_bound_routine_ends_with_its_scene_and_a_persistent_one_goes_on()
    {
        var bound = new List<int>();
        var persistent = new List<int>();
        CoroutineHandler.StartOnScene(Counter(bound));
        CoroutineHandler.Start(Counter(persistent));
        Assert.NotNull(GameObject.Find(CoroutineHandler.scene_object_name));

        fw.App.Scenes.Load("Menu");
        fw.Step(3);

        // The bound routine keeps just the step made at its start, as the scene change ends it
        // before the next frame. The persistent one has that step plus three frames, 4 in all.
        Assert.Single(bound);
        Assert.Equal(4, persistent.Count);
        Assert.Null(GameObject.Find(CoroutineHandler.scene_object_name));
    }

    [Fact]
    public void Stopping_a_routine_or_its_enumerator_ends_it_wherever_it_runs()
    {
        var a = new List<int>();
        var b = new List<int>();
        var running = CoroutineHandler.Start(Counter(a));
        var enumerator = Counter(b);
        CoroutineHandler.StartOnScene(enumerator);

        CoroutineHandler.Stop(running);
        CoroutineHandler.Stop(enumerator);
        // The cast picks the Routine overload, since a bare null would also fit the IEnumerator
        // one. Stopping null is accepted.
        CoroutineHandler.Stop((Routine?)null);
        fw.Step(2);

        Assert.Single(a);
        Assert.Single(b);
    }

    [Fact]
    public void A_repeating_wait_calls_back_after_every_full_wait()
    {
        var times = new List<double>();
        CoroutineHandler.Start(new WaitSeconds(0.5f), () => times.Add(fw.App.Time.Time), bindOnScene: false, repeating: true);

        // 1.6 s holds three full waits of 0.5 s, ending near 0.5, 1.0 and 1.5.
        fw.Host.Advance(1.6f);

        Assert.Equal(3, times.Count);
        Assert.Equal(0.5, times[0], 1);
        Assert.Equal(1.0, times[1], 1);
        Assert.Equal(1.5, times[2], 1);
    }

    [Fact]
    public void A_real_time_wait_is_rearmed_from_now_on_every_round()
    {
        var calls = 0;
        // Game time stands still, so the calls counted below can come from real time alone.
        fw.App.Time.TimeScale = 0;
        CoroutineHandler.Start(new CoroutineHandler.WaitRealtime(0.25f), () => calls++, false, true);

        fw.Host.Advance(1.2f);

        // 1.2 s holds four full waits of 0.25 s. Each wait is armed again when the last one ends;
        // without that, a passed deadline would fire on every frame.
        Assert.Equal(4, calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_a_repeating_wait_keeps_going()
    {
        var calls = 0;
        CoroutineHandler.Start(new WaitSeconds(0.1f), () =>
        {
            calls++;
            throw new InvalidOperationException("tick");
        }, false, true);

        // Three waits of 0.1 s fit into 0.35 s, so the count reaches 3 only if the wait survives
        // its own exceptions.
        fw.Host.Advance(0.35f);

        Assert.Equal(3, calls);
        Assert.Contains(fw.Log.Errors, t => t.Contains("CoroutineHandler InvalidOperationException - tick"));
    }

    [Fact]
    public void On_complete_runs_once_the_target_routine_has_ended()
    {
        IEnumerator TwoFrames()
        {
            yield return null;
            yield return null;
        }
        // Start already runs to the first yield, so one frame brings the routine to its second
        // yield and the next one ends it.
        var target = CoroutineHandler.Start(TwoFrames())!;
        var done = false;
        target.OnComplete(() => done = true);

        fw.Step();
        Assert.False(done);
        fw.Step(2);
        Assert.True(done);
    }
}
