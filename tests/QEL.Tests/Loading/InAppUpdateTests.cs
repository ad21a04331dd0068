/*
 * Runs the app update check as a loadable that holds up a scene transition. InAppUpdate.Init
 * queues it, SwitchToScene works through the queue, and the Android class registered on the bridge
 * answers through a listener. The tests cover an answer that skips the check, a missing class, a
 * download in progress, and a platform that queues nothing.
 */
using Engine;
using QEL.SceneManagement;
using QEL.Services;
using QEL.Tests.Support;

namespace QEL.Tests.Loading;

public class InAppUpdateTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    void Finish() => fw.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());

    sealed class DownloadingBridge : IAndroidClass
    {
        /// <summary>
        /// Stays null until the check has called the bridge, which lets a test wait for that
        /// moment.
        /// </summary>
        public IAndroidListener? Listener;
        public string Name => InAppUpdateAndroid.bridge_class;

        public object? CallStatic(string method, params object?[] args)
        {
            Listener = (IAndroidListener)args[0]!;
            // Announces a download of 4194304 bytes, or 4 MB, before CallStatic has even returned,
            // so the listener must be ready when it is handed over. Nothing further is sent, which
            // leaves the test in control of the outcome.
            Listener.Invoke("onBeginLoadAppUpdate", [4194304L]);
            return null;
        }

        public object? GetStatic(string field) => null;
    }

    [Fact]
    public void On_the_desktop_the_update_check_is_skipped_and_the_transition_goes_on()
    {
        fw.App.Bridge.Register(new AppUpdateBridgeDesktop());
        InAppUpdate.Init();

        SceneLoaderBase.SwitchToScene("Menu", 0);
        Finish();

        Assert.Equal("Menu", fw.ActiveScene);
        Assert.Empty(fw.Log.Errors);
    }

    [Fact]
    public void Without_the_platform_class_the_check_fails_logged_and_the_transition_goes_on()
    {
        InAppUpdate.Init();

        SceneLoaderBase.SwitchToScene("Menu", 0);
        Finish();

        Assert.Equal("Menu", fw.ActiveScene);
        Assert.Contains(fw.Log.Errors, t => t.Contains("QEL SceneLoader ► Check app version AndroidBridgeException"));
    }

    [Fact]
    public void A_download_holds_the_transition_and_shows_its_progress_until_the_store_answers()
    {
        var bridge = new DownloadingBridge();
        fw.App.Bridge.Register(bridge);
        InAppUpdate.Init();
        var update = SceneLoaderBase.FindLoadable<InAppUpdateLoadable>()!;

        SceneLoaderBase.SwitchToScene("Menu", 0);
        fw.StepUntil(() => bridge.Listener != null);
        // 1048576 of 4194304 bytes is a quarter, hence the progress of 0.25 and the text "1/4 Mb".
        // The steps after it let the loader pass the new values on to the message.
        Worker.Run(() => bridge.Listener!.Invoke("onLoadProgressAppUpdated", [1048576L]));
        fw.Step(3);

        Assert.Equal(0.25f, update.progress);
        Assert.Equal("1/4 Mb", update.GetProgressBytesString());
        Assert.Equal("1/4 Mb Please wait, the update is downloading.", ServiceMessage.Instance!.message!.Content);
        // The old scene must stay active for as long as the store has not answered.
        Assert.Equal("Boot", fw.ActiveScene);

        Worker.Run(() => bridge.Listener!.Invoke("onSkippedAppUpdate", []));
        Finish();
        Assert.Equal("Menu", fw.ActiveScene);
        Assert.False(ServiceMessage.IsShown);
    }

    [Fact]
    public void Other_platforms_queue_no_update_check()
    {
        fw.App.Platform.Kind = PlatformKind.IOS;

        InAppUpdate.Init();

        Assert.Empty(SceneLoaderBase.loaddable_list);
    }

    [Fact]
    public void Disposing_the_update_check_ends_it()
    {
        var update = new InAppUpdateLoadable(null);
        Assert.Equal("...", update.GetProgressBytesString());

        // The check was never started, so Dispose alone has to mark it done; otherwise a queue
        // holding it would keep waiting.
        update.Dispose();

        Assert.True(update.isDone);
        Assert.Equal("Update application version", update.identifier);
    }
}
