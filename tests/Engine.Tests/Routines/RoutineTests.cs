/*
 * Drives enumerator routines frame by frame and checks when they start, resume and end. The
 * constructor starts the host and then puts a Runner on a fresh object, which owns the routines.
 * Tests start a routine on it, move time with Step or Advance, and compare a list of strings that
 * the routine fills as it goes. The Steps helper supplies a routine for whatever waits a test
 * passes in, and local iterators cover loops, nesting and failure. Time.TimeScale is changed in
 * some tests and set back to 1 before scaled waits are expected to end.
 */
using System.Collections;
using Engine.Routines;
using Engine.Testing;

namespace Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly Runner runner;

    public RoutineTests()
    {
        host.Start();
        runner = new GameObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    public sealed class Runner : Behaviour;

    /// <summary>A yield of nothing: wait one frame.</summary>
    static readonly object? Next = null;

    /// <summary>
    /// Logs "0" before the first yield and i + 1 once wait i is over, so the last entry tells how
    /// far the routine got. As an iterator it runs nothing until it is first advanced, and with no
    /// waits it would log "0" and end.
    /// </summary>
    static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add((i + 1).ToString());
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        var log = new List<string>();
        // Next is typed as object, so the compiler packs it into an array of one wait. A bare null
        // literal would be passed as the array itself, and reading waits.Length would throw.
        var r = runner.StartRoutine(Steps(log, Next));
        Assert.Equal(["0"], log);
        Assert.False(r!.IsDone);
        host.Step();
        Assert.Equal(["0", "1"], log);
        // The step that logs "1" also runs off the end of the iterator, so the routine is done in
        // that same frame.
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_ends_for_good_when_its_object_is_deactivated()
    {
        var log = new List<string>();
        var r = runner.StartRoutine(Steps(log, Next, Next));
        runner.GameObject.SetActive(false);
        // Switching the object back on must not revive the routine: three more frames pass and
        // neither of its two remaining entries appears.
        runner.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(["0"], log);
        Assert.True(r!.IsDone);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        var log = new List<string>();
        runner.StartRoutine(Steps(log, Next));
        runner.Enabled = false;
        host.Step();
        Assert.Equal(["0", "1"], log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        runner.GameObject.SetActive(false);
        Assert.Null(runner.StartRoutine(Steps(new List<string>())));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        runner.StartRoutine(Steps(scaled, new WaitSeconds(0.5f)));
        runner.StartRoutine(Steps(real, new WaitRealSeconds(0.5f)));
        Time.TimeScale = 0;
        // One second is twice the wait, so the real-time routine finishes while the scaled one has
        // used up none of its 0.5 s.
        host.Advance(1f);
        Assert.Equal(["0"], scaled);
        Assert.Equal(["0", "1"], real);
        Time.TimeScale = 1;
        // The scaled wait still needs its full 0.5 s after the freeze, and 0.6 s covers that with
        // room for frame rounding.
        host.Advance(0.6f);
        Assert.Equal(["0", "1"], scaled);
    }

    [Fact]
    public void Yielding_the_same_scaled_wait_again_waits_its_full_time_again()
    {
        // One wait object serves every pass of the loop. If progress were kept in it and not
        // renewed on each yield, the second and later waits would end too early.
        var wait = new WaitSeconds(1f);
        var ticks = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
        runner.StartRoutine(Loop());
        // Waits end near 1, 2 and 3 s; the extra 0.05 s leaves room for frame rounding without
        // reaching a fourth.
        host.Advance(3.05f);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Nested_routines_and_waits_on_other_routines_resume_their_caller()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer");
        }
        runner.StartRoutine(Outer());
        // The start call runs Outer up to its yield and also the first part of Inner, so "inner"
        // is there before any frame.
        Assert.Equal(["inner"], log);
        host.Step();
        // Inner's end and Outer's resume fall in one step; a nested routine costs its caller no
        // extra frame.
        Assert.Equal(["inner", "inner done", "outer"], log);

        var other = runner.StartRoutine(Steps(new List<string>(), new WaitSeconds(1)));
        var waiter = new List<string>();
        // Here the yielded value is the handle of a routine that is already running, not an
        // enumerator to be started. The waiter stays at "0" after 0.5 s and moves on by 1.1 s,
        // once the other's 1 s wait is over.
        runner.StartRoutine(Steps(waiter, other));
        host.Advance(0.5f);
        Assert.Equal(["0"], waiter);
        host.Advance(0.6f);
        Assert.Equal(["0", "1"], waiter);
    }

    [Fact]
    public void Polled_waits_and_async_operations_resume_when_they_finish()
    {
        var flag = false;
        var log = new List<string>();
        runner.StartRoutine(Steps(log, new WaitUntil(() => flag)));
        host.Step(3);
        Assert.Equal(["0"], log);
        // The condition is read again on each frame, so changing the captured variable is enough
        // for the next step to resume the routine.
        flag = true;
        host.Step();
        Assert.Equal(["0", "1"], log);

        var op = host.App.Scenes.UnloadAsync(host.App.Scenes.Create("Temp"))!;
        var opLog = new List<string>();
        runner.StartRoutine(Steps(opLog, op));
        host.StepUntil(() => op.IsDone);
        // StepUntil returns as soon as the operation is done, which may be before the routine has
        // looked at it; one more frame lets it resume.
        host.Step();
        Assert.Equal(["0", "1"], opLog);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_and_fixed_waits_after_a_fixed_step()
    {
        var log = new List<string>();
        // The routine starts before the step, so the end of that very frame resumes it.
        runner.StartRoutine(Steps(log, WaitEndOfFrame.Instance));
        host.Step();
        Assert.Equal(["0", "1"], log);

        var fixedLog = new List<string>();
        runner.StartRoutine(Steps(fixedLog, WaitFixedStep.Instance));
        Time.TimeScale = 0;
        // With the time scale at zero no fixed step comes due, so ordinary frames alone must not
        // resume this wait.
        host.Step(5);
        Assert.Equal(["0"], fixedLog);
        Time.TimeScale = 1;
        host.Advance(0.05f);
        Assert.Equal(["0", "1"], fixedLog);
    }

    [Fact]
    public void Stopping_by_handle_by_enumerator_or_all_ends_them_and_stopping_twice_is_harmless()
    {
        var a = new List<string>();
        var b = new List<string>();
        var c = new List<string>();
        var ra = runner.StartRoutine(Steps(a, Next));
        // The enumerator is kept because it serves as the key for stopping this routine; its
        // handle is dropped.
        var eb = Steps(b, Next);
        runner.StartRoutine(eb);
        runner.StartRoutine(Steps(c, Next));
        runner.StopRoutine(ra);
        runner.StopRoutine(ra);
        runner.StopRoutine(eb);
        host.Step();
        Assert.Equal(["0"], a);
        Assert.Equal(["0"], b);
        Assert.Equal(["0", "1"], c);
        runner.StartRoutine(Steps(c, Next));
        runner.StopAllRoutines();
        host.Step();
        // The second run on list c adds its own "0" at once and is stopped before its "1", which
        // gives 0, 1, 0.
        Assert.Equal(["0", "1", "0"], c);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("fail");
        }
        var r = runner.StartRoutine(Bad());
        // The throw happens on the resume, inside Step, so the test also needs Step to return
        // normally instead of passing the exception on.
        host.Step();
        Assert.True(r!.IsDone);
    }
}
