/*
 * Drives AdsManager with a house network on a simulated clock and checks which events reach
 * listeners, in what order and when. Start creates the manager and subscribes listeners that add
 * short names to one list. Tests then move time on with Advance, or single frames with Step, and
 * compare the whole list, so an extra or misplaced event fails as well. The settings passed to
 * Start decide how soon ads are ready and how they end.
 */
using Engine;
using QEL.ADS;
using QEL.ADS.Core;
using QEL.Tests.Support;

namespace QEL.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<string> events = new();

    public void Dispose() => fw.Dispose();

    HouseAdNetwork Start(HouseAdSettings? settings = null)
    {
        // Some tests look for the reason of a refused ad in the log, so ad logging is switched on
        // first.
        QEL.Utility.QELDebugExtensions.SetEnabled(QEL.Utility.QELDebug.ADS, true);
        // The fixed seed makes the network's random choices the same on each run.
        var network = new HouseAdNetwork(settings ?? new HouseAdSettings(), new Random(7));
        AdsManager.CreateManager(network);
        AdsManager.OnRewardedShown += () => events.Add("shown");
        AdsManager.OnRewardedComplete += () => events.Add("complete");
        AdsManager.OnRewardedClosed += () => events.Add("closed");
        AdsManager.OnInterstitialShown += () => events.Add("interstitial shown");
        AdsManager.OnInterstitialClosed += () => events.Add("interstitial closed");
        return network;
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_reports_shown_then_complete_then_closed()
    {
        Start();
        Assert.False(AdsManager.IsAdReady(AdFormat.Rewarded));
        // With the default settings an ad is not there at the start but has loaded by 2.1 seconds.
        fw.Host.Advance(2.1f);
        Assert.True(AdsManager.IsAdReady(AdFormat.Rewarded));

        Assert.True(AdsManager.ShowRewardedVideoAd());
        Assert.Equal(["shown"], events);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        // The ad still runs 7.9 seconds after it was shown and has ended by 8.1; completion and
        // closing both fall in that gap.
        fw.Host.Advance(7.9f);
        Assert.Equal(["shown"], events);
        fw.Host.Advance(0.2f);

        Assert.Equal(["shown", "complete", "closed"], events);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.Equal("House", AdsManager.GetInfoLastActiveAd(AdFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_reports_shown_then_closed_and_no_completion()
    {
        var network = Start();
        fw.Host.Advance(2.1f);
        AdsManager.ShowRewardedVideoAd();
        fw.Host.Advance(3f);

        network.Showing!.Close();
        // Closed after 3 seconds, the ad would have completed within these 10 if its countdown had
        // gone on, so they show that no late reward comes.
        fw.Host.Advance(10f);

        Assert.Equal(["shown", "closed"], events);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void Without_a_ready_ad_only_the_closed_event_comes_and_on_the_next_frame()
    {
        Start();

        Assert.False(AdsManager.ShowRewardedVideoAd());
        AdsManager.ShowInterstitial();
        // The closed event does not come from inside the call: the list is still empty here and
        // fills only with the next frame. Callers waiting for that event can go on although no ad
        // was shown.
        Assert.Empty(events);
        fw.Step();

        Assert.Equal(["closed", "interstitial closed"], events);
        Assert.Contains(fw.Log.Texts, t => t.Contains("Show Rewarded failed. Ad not ready."));
    }

    [Fact]
    public void A_rewarded_request_while_an_interstitial_is_on_screen_is_refused_without_a_closed_event()
    {
        // Without an interval the interstitial is ready as soon as it has loaded, not only after
        // more than a minute.
        Start(new HouseAdSettings { interstitial_interval = 0f });
        fw.Host.Advance(2.1f);
        AdsManager.ShowInterstitial();

        // The call returns true even though the request is refused, so the result alone does not
        // say that an ad was shown. Here the log tells, and no closed event follows.
        Assert.True(AdsManager.ShowRewardedVideoAd());
        fw.Step();

        Assert.Equal(["interstitial shown"], events);
        Assert.Contains(fw.Log.Texts, t => t.Contains("Show Rewarded failed: Fullscreen Ad already visible"));
    }

    [Fact]
    public void An_interstitial_unseen_closes_itself_once_its_close_button_would_be_up()
    {
        Start(new HouseAdSettings { interstitial_interval = 0f });
        fw.Host.Advance(2.1f);
        AdsManager.ShowInterstitial();
        // Nobody draws or taps the ad in this test. It is still open after 1.9 seconds and has
        // closed itself by 2.1.
        fw.Host.Advance(1.9f);
        Assert.Equal(["interstitial shown"], events);

        fw.Host.Advance(0.2f);

        Assert.Equal(["interstitial shown", "interstitial closed"], events);
        Assert.Equal("House", AdsManager.GetInfoLastActiveAd(AdFormat.Interstitial));
    }

    [Fact]
    public void Interstitials_wait_the_interval_after_start_and_after_every_rewarded_close()
    {
        Start();
        // The default wait ends between 64 and 65.1 seconds after the start.
        fw.Host.Advance(64f);
        Assert.False(AdsManager.IsAdReady(AdFormat.Interstitial));
        fw.Host.Advance(1.1f);
        Assert.True(AdsManager.IsAdReady(AdFormat.Interstitial));

        AdsManager.ShowRewardedVideoAd();
        // Long enough for the rewarded ad to run out and close, which starts the wait again: the
        // interstitial that was ready before is no longer so.
        fw.Host.Advance(8.2f);

        Assert.False(AdsManager.IsAdReady(AdFormat.Interstitial));
    }

    [Fact]
    public void With_rewarded_ads_off_a_video_pays_at_once_completing_then_closing_on_the_next_frame()
    {
        Start(HouseAdSettings.ForMode(AdsMode.Off));

        Assert.True(AdsManager.IsAdReady(AdFormat.Rewarded));
        Assert.True(AdsManager.ShowRewardedVideoAd());
        // With ads off there is nothing to show, so no "shown" event comes. The video still counts
        // as ready and pays, but on the next frame and not within the call.
        Assert.Empty(events);
        fw.Step();

        Assert.Equal(["complete", "closed"], events);
    }

    [Fact]
    public void Instant_ads_complete_and_close_within_a_frame_of_showing()
    {
        Start(HouseAdSettings.ForMode(AdsMode.Instant));
        // Two frames are enough to load an instant ad, and two more to finish it.
        fw.Step(2);

        AdsManager.ShowRewardedVideoAd();
        fw.Step(2);

        Assert.Equal(["shown", "complete", "closed"], events);
    }

    [Fact]
    public void A_network_without_fill_is_never_ready()
    {
        Start(new HouseAdSettings { fill_rate = 0f });
        // Far beyond the 2.1 seconds a rewarded ad takes to load elsewhere in these tests, so it
        // is the fill rate and not slow loading that leaves nothing ready.
        fw.Host.Advance(30f);

        Assert.False(AdsManager.IsAdReady(AdFormat.Rewarded));
        Assert.False(AdsManager.IsAdReady(AdFormat.Banner));
    }

    [Fact]
    public void Before_the_manager_exists_shows_fail_with_a_log_and_the_banner_is_absent()
    {
        // Start is not called, as it would create the manager; the listener is therefore
        // subscribed by hand. The event still comes on the next frame, and the getters below
        // answer with defaults.
        AdsManager.OnInterstitialClosed += () => events.Add("interstitial closed");

        AdsManager.ShowInterstitial();
        fw.Step();

        Assert.Equal(["interstitial closed"], events);
        Assert.Contains(fw.Log.Texts, t => t.Contains("Show Interstitial failed: Ads Manager bridge not created"));
        Assert.False(AdsManager.IsAdReady(AdFormat.Banner));
        Assert.Equal(BannerPosition.BottomCenter, AdsManager.GetAdPos());
        Assert.Equal(System.Numerics.Vector2.Zero, AdsManager.GetBannerSizeInPX());
    }

    [Fact]
    public void A_failing_listener_is_dropped_and_the_others_still_hear_the_event()
    {
        Start(HouseAdSettings.ForMode(AdsMode.Instant));
        // Two ads are shown with this listener added. All three events recorded both times show
        // that its exception cuts short neither the ad in progress nor the next one.
        AdsManager.OnRewardedShown += () => throw new InvalidOperationException("listener bug");
        fw.Step(2);

        AdsManager.ShowRewardedVideoAd();
        fw.Step(2);
        AdsManager.ShowRewardedVideoAd();
        fw.Step(2);

        Assert.Equal(["shown", "complete", "closed", "shown", "complete", "closed"], events);
    }

    [Fact]
    public void An_impression_with_a_reached_revenue_level_is_reported_once_per_installation()
    {
        // The config default names two levels, A at 4 and B at 2, with the higher one written
        // first.
        fw.App.Resources.Register(QEL.FirebaseServices.ConfigService.defaults_resource, Engine.TextAsset.FromText("defaults", """{"QELAdsDepthLevel":{"A":4,"B":2}}"""));
        FrameworkServices.Install(new AdsInstaller());
        Start(HouseAdSettings.ForMode(AdsMode.Instant));
        // Drops whatever the start logged, so that only events from the shows below are counted.
        AnalyticsManager.ClearLogged();
        for (int i = 0; i < 5; i++)
        {
            fw.Step(2);
            AdsManager.ShowRewardedVideoAd();
            fw.Step(2);
        }

        // B has the lower level and is reached first, whatever the order in the config. Five ads
        // give just two reports, so a level already reported is not sent again.
        Assert.Equal(["B", "A"], AnalyticsManager.Logged.Select(e => e.name));
        // The mark is stored in the preferences under the level's name, which is what lets it last
        // beyond a single run.
        Assert.Equal(1, Prefs.GetInt("qelAdsAnalyticA"));
    }
}
