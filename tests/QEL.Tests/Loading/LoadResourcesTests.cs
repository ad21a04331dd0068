/*
 * Runs the loadable queue of SceneLoaderBase without switching scenes and records each progress
 * value it reports. RunQueue only starts the queue, for tests that look at it midway, while
 * RunToEnd steps frames until it has finished. Besides plain step-counting loadables, two nested
 * classes cover routines that yield other routines and a routine that throws.
 */
using System.Collections;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Loading;

public class LoadResourcesTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<float> reported = new();

    public LoadResourcesTests()
    {
        fw.Step();
        SceneLoaderBase.OnLoadProgressChange += reported.Add;
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Returns whether the queue had already finished when Start came back. The first part of the
    /// queue runs inside that call, before any frame is stepped.
    /// </summary>
    bool RunQueue()
    {
        var finished = false;
        IEnumerator Run()
        {
            yield return SceneLoaderBase.LoadResourcesAction();
            finished = true;
        }
        CoroutineHandler.Start(Run());
        return finished;
    }

    void RunToEnd()
    {
        var finished = false;
        IEnumerator Run()
        {
            yield return SceneLoaderBase.LoadResourcesAction();
            // Reached only after the loader's own routine has ended, so the wait also covers what
            // the loader does after the last item.
            finished = true;
        }
        CoroutineHandler.Start(Run());
        fw.StepUntil(() => finished);
    }

    [Fact]
    public void Progress_through_three_loadables_never_jumps_by_more_than_the_frame_time()
    {
        var items = new[] { new StepLoadable("a", 5), new StepLoadable("b", 40), new StepLoadable("c", 3) };
        foreach (var item in items) SceneLoaderBase.AddLoadable(item);

        RunToEnd();

        Assert.All(items, i => Assert.True(i.isDone));
        Assert.NotEmpty(reported);
        // The bar may move by at most the frame's duration, plus a little for float rounding. The
        // limit holds in both directions, so a short step back is accepted but a jump is not.
        var delta = fw.Host.FrameStep + 1e-4f;
        Assert.True(reported[0] <= delta);
        for (var i = 1; i < reported.Count; i++) Assert.InRange(reported[i] - reported[i - 1], -delta, delta);
        // With three items, each owns a third of the bar, so a value above two thirds can only
        // come from the last one.
        Assert.Contains(reported, p => p > 2f / 3f);
        Assert.Empty(SceneLoaderBase.loaddable_list);
        Assert.Contains("QEL SceneLoader ► Load resources for scene count: 3", fw.Log.Texts);
        Assert.Contains("QEL SceneLoader ► Load resources for scene done!", fw.Log.Texts);
    }

    [Fact]
    public void The_second_of_three_loadables_starts_from_a_third_of_the_bar()
    {
        // The middle item is long enough to be still running when the bar is read, while its
        // neighbours take a single step.
        var fast = new[] { new StepLoadable("a", 1), new StepLoadable("b", 200), new StepLoadable("c", 1) };
        foreach (var item in fast) SceneLoaderBase.AddLoadable(item);

        RunQueue();
        fw.StepUntil(() => fast[0].isDone);
        // Sixty of the 200 steps fill 0.3 of the second third, or 0.1 of the bar. The value must
        // therefore lie between 0.333 and about 0.453, with 0.02 of that as slack.
        fw.Step(60);

        // With the first item done, the bar heads for the second item's share above one third.
        Assert.InRange(reported[^1], 1f / 3f, 1f / 3f + 60f / 200f / 3f + 0.02f);
    }

    [Fact]
    public void A_loadable_queued_twice_counts_twice_and_its_second_entry_is_skipped()
    {
        var item = new StepLoadable("a", 3);
        SceneLoaderBase.AddLoadable(item);
        SceneLoaderBase.AddLoadable(item);

        RunToEnd();

        Assert.Equal(1, item.Starts);
        // Two entries own half the bar each. The second is already done when its turn comes and is
        // passed over, so the bar does not move beyond 0.5.
        Assert.True(reported.Max() <= 0.5f + 1e-4f);
    }

    /// <summary>
    /// Yields a routine that yields another, and notes the frame at each point. Only the single
    /// yield of null should cost a frame.
    /// </summary>
    sealed class NestedLoadable(List<string> trace, Func<long> frame) : ILoadable
    {
        public string identifier => "nested";
        public bool isDone { get; private set; }
        public float progress => 0.5f;
        public string? GetProgressBytesString() => "";
        public void Dispose() => isDone = true;

        IEnumerator Inner()
        {
            trace.Add("inner at " + frame());
            yield return Innermost();
            trace.Add("inner again at " + frame());
            yield return null;
            trace.Add("inner end at " + frame());
        }

        IEnumerator Innermost()
        {
            trace.Add("innermost at " + frame());
            // Ends without waiting, so Inner must resume in the same frame.
            yield break;
        }

        public IEnumerator GetEnumerator()
        {
            trace.Add("outer at " + frame());
            yield return Inner();
            trace.Add("outer end at " + frame());
            isDone = true;
        }
    }

    [Fact]
    public void Routines_a_loadable_yields_run_to_their_end_inside_the_same_step()
    {
        var trace = new List<string>();
        var item = new NestedLoadable(trace, () => fw.App.Time.FrameCount);
        SceneLoaderBase.AddLoadable(item);
        // Read before the queue starts, because the first four entries are written in this very
        // frame. The null yield then moves the last two to f + 1.
        var f = fw.App.Time.FrameCount;

        RunQueue();
        fw.Step(3);

        Assert.Equal([$"outer at {f}", $"inner at {f}", $"innermost at {f}", $"inner again at {f}", $"inner end at {f + 1}", $"outer end at {f + 1}"], trace);
    }

    sealed class FlakyLoadable : ILoadable
    {
        public int Attempts;
        public string identifier => "flaky";
        public bool isDone { get; private set; }
        public float progress => 0;
        public string? GetProgressBytesString() => null;
        public void Dispose() => isDone = true;

        public IEnumerator GetEnumerator()
        {
            // The body is an iterator, so this counts routines that really began to run, not mere
            // calls of GetEnumerator.
            Attempts++;
            yield return null;
            // Leaves isDone false, which is why the loader asks for another routine. The second
            // attempt gets past this line and finishes.
            if (Attempts == 1) throw new IOException("network dropped");
            isDone = true;
        }
    }

    [Fact]
    public void A_loading_routine_that_throws_is_logged_and_the_loadable_is_asked_for_a_fresh_one()
    {
        var item = new FlakyLoadable();
        SceneLoaderBase.AddLoadable(item);

        RunToEnd();

        Assert.Equal(2, item.Attempts);
        Assert.True(item.isDone);
        Assert.Contains(fw.Log.Errors, t => t.Contains("QEL SceneLoader ► Loadable IOException - network dropped"));
    }

    [Fact]
    public void A_download_text_shows_the_service_message_until_the_queue_is_done()
    {
        var item = new StepLoadable("update", 4, bytes: "1.5/10.5 Mb");
        SceneLoaderBase.AddLoadable(item);

        RunQueue();
        // Two frames into a four-step item, the queue is still busy and the message must be up.
        fw.Step(2);

        Assert.True(ServiceMessage.IsShown);
        Assert.Equal("1.5/10.5 Mb Please wait, the update is downloading.", ServiceMessage.Instance!.message!.Content);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), ((Engine.RectTransform)ServiceMessage.Instance.Transform).AnchorMin);

        fw.StepUntil(() => SceneLoaderBase.loaddable_list.Count == 0);
        // The message must disappear together with the last queue entry.
        Assert.False(ServiceMessage.IsShown);
    }

    [Fact]
    public void The_download_message_follows_a_russian_player()
    {
        // The language is stored as the enum's number and must be in place before the queue
        // starts, since the message is worded while it runs.
        Engine.Prefs.SetInt("CurrentLanguage", (int)QEL.Localization.Languages.Language.Russian);
        SceneLoaderBase.AddLoadable(new StepLoadable("update", 4, bytes: "..."));

        RunQueue();
        fw.Step(2);

        Assert.Equal("... Пожалуйста, подождите, скачивается обновление.", ServiceMessage.Instance!.message!.Content);
    }
}
