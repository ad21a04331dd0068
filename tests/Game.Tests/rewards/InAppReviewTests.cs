/*
 * Checks that a rating request on the desktop bridge opens the store page exactly once, at an
 * address made from the configured store host.
 */
using Engine;
using Engine.Testing;
using QEL;
using QEL.Services;

namespace Gunforge.Game.Tests.Rewards;

public sealed class InAppReviewTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Rating_on_the_desktop_opens_the_games_store_page_on_the_next_frame()
    {
        host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        FrameworkTemplates.Register();
        DeploymentSettings.Current = new DeploymentSettings { android_store_host = "https://store.example" };
        host.App.Bridge.Register(new AppReviewBridgeDesktop());
        var opened = new List<string>();
        // The handler is attached before the request, and the list is compared whole, so a second
        // open request within the two frames would fail too.
        host.App.Platform.OpenUrlRequested += opened.Add;

        new GameObject("RateUs").AddComponent<Game.Rewards.InAppReview>().ShowRateMe();
        host.Step(2);

        Assert.Equal(["https://store.example/store/apps/details?id=com.gunforge.idle&hl=en"], opened);
    }
}
