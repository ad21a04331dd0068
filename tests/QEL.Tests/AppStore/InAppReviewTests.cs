/*
 * Checks how InAppReview.Launch asks the platform's review plug-in for a review and when it opens
 * the store page in the browser instead. Each test chooses the plug-in by registering a bridge
 * class, or none, then calls Launch and steps frames. Opened addresses are caught through
 * OpenUrlRequested, so no browser is needed. Outside the editor the outcome arrives on a later
 * frame, so assertions made before Step see the waiting state and those after it see the result.
 */
using Engine;
using QEL.Services;
using QEL.Tests.Support;

namespace QEL.Tests.AppStore;

public class InAppReviewTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<string> opened = new();

    public InAppReviewTests()
    {
        DeploymentSettings.Current = new DeploymentSettings { android_store_host = "https://store.example" };
        fw.App.Platform.OpenUrlRequested += opened.Add;
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Must match the host set in the constructor, followed by the app's bundle id and the
    /// language.
    /// </summary>
    const string StorePage = "https://store.example/store/apps/details?id=com.gunforge.idle&hl=en";

    /// <summary>A review plug-in that answers from its own thread, as the platform's does.</summary>
    sealed class ThreadedBridge(string answer) : IAndroidClass
    {
        public string Name => InAppReview.bridge_class;

        /// <summary>
        /// Takes the listener from the first argument and returns before it has answered, so Launch
        /// can't count on an answer during the call. The method name is not looked at.
        /// </summary>
        public object? CallStatic(string method, params object?[] args)
        {
            var listener = (IAndroidListener)args[0]!;
            Worker.Run(() => listener.Invoke(answer, []));
            return null;
        }

        public object? GetStatic(string field) => null;
    }

    [Fact]
    public void On_the_desktop_the_review_opens_the_store_page_on_the_next_frame_and_hides_the_wait()
    {
        fw.App.Bridge.Register(new AppReviewBridgeDesktop());
        var done = 0;

        InAppReview.Launch(() => done++);
        // Between Launch and the next frame the wait panel is up, with no page opened and no
        // callback run.
        Assert.True(WarningPanel.IsShown);
        Assert.Empty(opened);
        Assert.Equal(0, done);
        fw.Step(2);

        Assert.Equal([StorePage], opened);
        Assert.Equal(1, done);
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void A_missing_plug_in_is_logged_and_falls_back_to_the_store_page()
    {
        // No bridge is registered here, so the call to the plug-in fails inside Launch. The error
        // is logged and not thrown, and the callback still runs once.
        var done = 0;

        InAppReview.Launch(() => done++);
        fw.Step(2);

        Assert.Contains(fw.Log.Errors, e => e.Contains("QEL SceneLoader ► Launch In-App review failed AndroidBridgeException"));
        Assert.Equal([StorePage], opened);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// A completed review opens no page and a failed one opens the store page once. In both cases
    /// the callback runs once, and it must wait for a frame because the answer comes from a worker
    /// thread.
    /// </summary>
    [Theory]
    [InlineData("onComplete", 0)]
    [InlineData("onFailed", 1)]
    public void The_plug_ins_answer_from_its_thread_is_handled_on_the_next_frame(string answer, int browserOpens)
    {
        fw.App.Bridge.Register(new ThreadedBridge(answer));
        var done = 0;

        InAppReview.Launch(() => done++);
        Assert.Equal(0, done);
        fw.Step(2);

        Assert.Equal(1, done);
        Assert.Equal(browserOpens, opened.Count);
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void In_the_editor_the_store_page_is_only_named_and_the_callback_runs_at_once()
    {
        fw.App.Platform.Kind = PlatformKind.Editor;
        var done = 0;

        InAppReview.Launch(() => done++);

        // No frame is stepped in this test, so the callback must have run inside Launch.
        Assert.Equal(1, done);
        Assert.Empty(opened);
        Assert.Contains(fw.Log.Warnings, w => w.StartsWith("Open URL: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_store_host_nothing_opens_and_the_log_says_why()
    {
        // Replaces the settings from the constructor, which leaves the store host unset. Launch
        // must also accept a null callback.
        DeploymentSettings.Current = new DeploymentSettings();
        fw.App.Bridge.Register(new AppReviewBridgeDesktop());

        InAppReview.Launch(null);
        fw.Step(2);

        Assert.Empty(opened);
        Assert.Contains(fw.Log.Texts, t => t.StartsWith("deployment: android_store_host is not set", StringComparison.Ordinal));
    }
}
