/*
 * Plays DoSmoothInstruction on a FrameworkHost whose clock moves when a test calls Advance, and
 * judges the animation by the values handed to its callback. The tests start the routine on one
 * shared component, advance past or just short of an expected moment, then inspect the recorded
 * values and the completion callback. Timings are therefore exact to within a frame, and the
 * tolerances cover that frame.
 */
using System.Numerics;
using Engine;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class DoSmoothInstructionTests : IDisposable
{
    readonly FrameworkHost fw = new();
    /// <summary>
    /// Serves purely as the component that StartRoutine is called on; its own rotation plays no
    /// part in the assertions.
    /// </summary>
    readonly Behaviour runner;

    public DoSmoothInstructionTests() => runner = new GameObject("Runner").AddComponent<EndlessRotation>();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void Two_passes_back_and_forth_run_there_and_back_then_complete()
    {
        var values = new List<float>();
        var completed = 0;
        runner.StartRoutine(new DoSmoothInstruction(0f, 1f, 2f, values.Add).SetLoop(2, true).OnComplete(() => completed++));

        // Two passes of 2 s end at 4 s, so 3.9 s must fall short and the total of 4.2 s must be
        // past the end.
        fw.Host.Advance(3.9f);
        Assert.Equal(0, completed);
        fw.Host.Advance(0.3f);

        Assert.Equal(1, completed);
        Assert.Equal(1f, values.Max());
        Assert.Equal(0f, values[^1]);
        // The first arrival comes after 2 s, so this index range allows 50 to 70 callbacks a
        // second.
        Assert.InRange(values.IndexOf(1f), 100, 140);
    }

    [Fact]
    public void Without_yoyo_each_pass_starts_again_from_the_start()
    {
        var values = new List<float>();
        runner.StartRoutine(new DoSmoothInstruction(0f, 1f, 1f, values.Add).SetLoop(2, false));

        fw.Host.Advance(2.5f);

        // The frame after the first arrival starts one step out from the start again.
        var restart = values.IndexOf(1f) + 1;
        Assert.InRange(values[restart], 0f, 0.05f);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void A_duration_of_zero_starts_at_the_target_and_completes_at_once()
    {
        var values = new List<float>();
        var completed = false;

        runner.StartRoutine(new DoSmoothInstruction(3f, 7f, 0f, values.Add).OnComplete(() => completed = true));

        // Nothing has advanced the clock, so StartRoutine itself must deliver the target, and the
        // start value 3 must not be reported.
        Assert.Equal([7f], values);
        Assert.True(completed);
    }

    [Fact]
    public void A_vector_moves_along_the_straight_line_at_constant_speed()
    {
        var seen = new List<Vector3>();
        runner.StartRoutine(new DoSmoothInstruction(Vector3.Zero, new Vector3(3, 4, 0), 1f, seen.Add));

        fw.Host.Advance(0.5f);

        var halfway = seen[^1];
        // The full path is 5 long, so half the time gives 2.5; the ratio 3/4 then shows the point
        // is still on the line.
        Assert.Equal(2.5f, halfway.Length(), 0.1f);
        Assert.Equal(0.75f, halfway.X / halfway.Y, 0.001f);
    }

    [Fact]
    public void Unscaled_animations_run_while_the_game_is_paused_and_scaled_ones_wait()
    {
        float scaled = 0, unscaled = 0;
        runner.StartRoutine(new DoSmoothInstruction(0f, 1f, 1f, v => scaled = v));
        runner.StartRoutine(new DoSmoothInstruction(0f, 1f, 1f, v => unscaled = v).SetUnscaleTime(true));
        Time.TimeScale = 0;

        fw.Host.Advance(1.2f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void From_runs_from_the_target_back_to_the_current_value()
    {
        var values = new List<float>();
        runner.StartRoutine(new DoSmoothInstruction(0f, 10f, 1f, values.Add).From());

        fw.Host.Advance(1.2f);

        Assert.True(values[0] > 9f);
        Assert.Equal(0f, values[^1]);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        var completed = false;
        runner.StartRoutine(new DoSmoothInstruction(0f, 1f, 0.5f, _ => { }).SetLoop(-1, true).OnComplete(() => completed = true));

        // Ten passes of 0.5 s fit in this time.
        fw.Host.Advance(5f);

        Assert.False(completed);
    }
}
