/*
 * Checks NextFrameCall, a queue of actions that the app runs on the main thread at the next frame.
 * Add keeps duplicates and their order, AddOneTimeCall queues an action once, and SavePrefs uses
 * the queue to write Prefs once for many requests. The constructor starts the host and steps one
 * frame, so each test queues into a running app and then steps to see the result.
 */
using Engine.Testing;
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class NextFrameCallTests : IDisposable
{
    /// <summary>
    /// The data folder is needed by the save test, which reads the stored file back from disk.
    /// </summary>
    readonly TestHost host = TestHost.Create(withDataFolder: true);
    readonly LogRecorder log = new();

    public NextFrameCallTests()
    {
        host.Start();
        host.Step();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Actions_run_on_the_next_frame_in_queue_order_with_duplicates()
    {
        var calls = new List<int>();
        Action one = () => calls.Add(1);
        NextFrameCall.Add(one);
        NextFrameCall.Add(() => calls.Add(2));
        NextFrameCall.Add(one);
        Assert.True(NextFrameCall.Contains(one));
        Assert.Empty(calls);

        host.Step();

        Assert.Equal([1, 2, 1], calls);
        Assert.False(NextFrameCall.Contains(one));
    }

    [Fact]
    public void An_action_queued_by_a_queued_action_runs_one_frame_later()
    {
        var frames = new List<long>();
        // The inner action is queued while the queue is being run. It must wait for the next
        // frame, or an action that queues itself again would never let the frame end.
        NextFrameCall.Add(() =>
        {
            frames.Add(host.App.Time.FrameCount);
            NextFrameCall.Add(() => frames.Add(host.App.Time.FrameCount));
        });

        host.Step(3);

        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    [Fact]
    public void A_one_time_call_asked_for_many_times_in_a_frame_runs_once()
    {
        var runs = 0;
        Action count = () => runs++;
        for (var i = 0; i < 5; i++) NextFrameCall.AddOneTimeCall(count);

        // The second frame would reveal a copy of the action left over in the queue.
        host.Step(2);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Store_saves_asked_for_in_a_frame_are_durable_after_the_next_frame()
    {
        Engine.Prefs.SetString("Gems", "12");
        for (var i = 0; i < 5; i++) NextFrameCall.SavePrefs();
        // Delegates made from the same static method compare equal, so Contains finds the flush
        // that SavePrefs queued.
        Assert.True(NextFrameCall.Contains(Engine.Prefs.Flush));
        // The value is set in memory but not yet on disk.
        Assert.False(DurableHasGems());

        host.Step();

        Assert.True(DurableHasGems());
        Assert.False(NextFrameCall.Contains(Engine.Prefs.Flush));
    }

    bool DurableHasGems()
    {
        // Opens a second store on the same folder, so the answer comes from the file and not from
        // the values held in memory.
        using var reader = Engine.PreferenceStore.OpenFile(host.DataFolder!);
        return reader.HasKey("Gems");
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_still_run()
    {
        var ran = false;
        NextFrameCall.Add(() => throw new InvalidOperationException("bad"));
        NextFrameCall.Add(() => ran = true);
        // A null action is accepted here and reported as an error when the queue runs.
        NextFrameCall.Add(null);

        host.Step();

        Assert.True(ran);
        Assert.Contains(log.Errors, t => t.Contains("NextFrameCall InvalidOperationException - bad"));
        Assert.Contains("NextFrameCall Please remove call to empty Action", log.Errors);
    }

    [Fact]
    public void Actions_queued_from_worker_threads_run_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        var count = 0;
        Worker.Run(() =>
        {
            // count++ is not atomic, but that does no harm as long as the actions run one after
            // another on the main thread. 4 threads with 250 actions each give the 1000 expected
            // below.
            for (var i = 0; i < 250; i++) NextFrameCall.Add(() => { count++; threads.Add(Environment.CurrentManagedThreadId); });
        }, threads: 4);

        host.Step();

        Assert.Equal(1000, count);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }
}
