/*
 * Drives a StartupTimeline through a clock field that the tests set by hand, so lengths are exact
 * and no test sleeps. Begin opens a stage, disposing the returned timer closes it, and Mark
 * records a moment without a length. Results are read back through Stages and through the text of
 * Report.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

/// <summary>The start-up timeline on a clock the test moves: stages in order, threads, the end of start-up and its limit.</summary>
public sealed class StartupTimelineTests
{
    double clock;
    readonly StartupTimeline timeline;

    /// <summary>
    /// The lambda reads the field at each call, so assigning clock moves the timeline's time. The
    /// limit of 5 is what the last test runs into.
    /// </summary>
    public StartupTimelineTests() => timeline = new StartupTimeline(() => clock, Environment.CurrentManagedThreadId, maxStages: 5);

    /// <summary>
    /// Drops the heading row and trailing padding, leaving one string per stage.
    /// </summary>
    string[] ReportRows => timeline.Report().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(r => r.TrimEnd()).ToArray();

    [Fact]
    public void Nested_and_overlapping_stages_are_reported_by_start_with_their_lengths()
    {
        clock = 0.1;
        var outer = timeline.Begin("scene Main built");
        clock = 0.25;
        using (timeline.Begin("  gun icons")) clock = 0.5;
        clock = 0.75;
        outer.Dispose();
        timeline.Mark("first frame drawn");

        Assert.Equal(["scene Main built", "  gun icons", "first frame drawn"], timeline.Stages.Select(s => s.Name));
        // The outer stage runs from 0.1 to 0.75, which is 0.65 s here and 650.0 ms in the report;
        // the comparison allows for rounding past nine decimals.
        Assert.Equal(0.65, timeline.Stages[0].Seconds, 9);
        Assert.Equal(
        [
            "scene Main built     0.100      650.0",
            "  gun icons          0.250      250.0",
            "first frame drawn    0.750",
        ], ReportRows);
    }

    [Fact]
    public void A_stage_on_a_worker_thread_is_background_and_one_still_running_says_so()
    {
        clock = 1;
        var worker = new Thread(() => timeline.Begin("music synthesis").Dispose());
        worker.Start();
        // Joining makes sure the worker's stage has ended before the next one begins, which fixes
        // the row order.
        worker.Join();
        using var running = timeline.Begin("gallery sounds");
        clock = 1.5;

        var rows = ReportRows;

        // Single passes while "gallery sounds" is open: Stages holds ended stages, whereas the
        // report also lists the running one, measured up to now (1.5 - 1 = 500 ms).
        Assert.True(timeline.Stages.Single().Background);
        Assert.EndsWith("background", rows[0]);
        Assert.EndsWith("500.0  still running", rows[1]);
    }

    [Fact]
    public void After_the_finish_nothing_new_is_recorded_but_a_running_stage_still_ends()
    {
        var music = timeline.Begin("music synthesis");
        timeline.Finish();
        timeline.Begin("fade screen clears").Dispose();
        timeline.Mark("frame");
        clock = 2;
        music.Dispose();

        var stage = Assert.Single(timeline.Stages);
        Assert.Equal(("music synthesis", 2.0), (stage.Name, stage.Seconds));
    }

    [Fact]
    public void Past_its_limit_the_timeline_records_no_more_and_the_timer_it_hands_out_does_nothing()
    {
        for (var i = 0; i < 7; i++) timeline.Begin($"hook {i}").Dispose();

        // Seven stages are begun and the last two are dropped without an exception.
        Assert.Equal(5, timeline.Stages.Count);
        default(StartupStageTimer).Dispose();
    }
}
