/*
 * Checks when the small banner is visible, driving a fake framework host through scene loads,
 * forced shows and competing views. StartAds wires the lifecycle and the instant house ad network,
 * Load moves to a scene and lets the lifecycle decide, and the tests then read the result from the
 * static AdsManager. The last theory needs no running ads: it only asks an interstitial offer
 * about scene names.
 */
using System.Numerics;
using QEL.ADS;
using QEL.ADS.Core;
using QEL.Tests.Support;

namespace QEL.Tests.Ads;

public sealed class BannerLifecycleTests : IDisposable
{
    readonly FrameworkHost fw = new(scenes: ["InitScene", "Menu", "Loader", "RateMeScene"]);
    readonly List<string> events = new();
    SmallBannerLifecycle lifecycle = null!;

    public void Dispose() => fw.Dispose();

    void StartAds()
    {
        // The lifecycle and both listeners are in place before the manager is created, so events
        // raised during creation reach them too.
        lifecycle = new SmallBannerLifecycle(AdsManager.bannerLifecycle);
        AdsManager.OnBannerShown += () => events.Add("shown");
        AdsManager.OnBannerHidden += () => events.Add("hidden");
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        fw.Step(2);
    }

    void Load(string scene)
    {
        fw.App.Scenes.Load(scene);
        fw.Step();
        // The refresh follows a frame so that the new scene is current when the lifecycle decides;
        // the second frame lets the banner act on it.
        lifecycle.RefreshForCurrentScene();
        fw.Step();
    }

    [Theory]
    [InlineData("Menu", true)]
    [InlineData("Loader", false)]
    [InlineData("RateMeScene", false)]
    [InlineData("InitScene", false)]
    public void The_banner_shows_on_every_scene_but_the_excluded_ones(string scene, bool visible)
    {
        StartAds();

        Load(scene);

        Assert.Equal(visible, AdsManager.GetBannerVisible());
    }

    [Fact]
    public void A_forced_show_holds_on_an_excluded_scene_until_the_next_transition()
    {
        StartAds();
        Load("Loader");

        AdsManager.ShowSmallBanner(BannerPosition.TopCenter);
        fw.Step();
        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal(BannerPosition.TopCenter, AdsManager.GetAdPos());

        // Plays a transition by hand without loading a scene: the current scene is still Loader,
        // so dropping the override hides the banner again.
        lifecycle.OnScreenBeganToGetDark();
        lifecycle.OnScreenBecameFullyVisible();

        Assert.False(AdsManager.GetBannerVisible());
        Assert.Equal(BaseBannerLifecycle.NoOverride, lifecycle.visibleByAPI);
    }

    [Fact]
    public void A_higher_ordered_view_takes_the_screen_from_the_banner_and_gives_it_back()
    {
        StartAds();
        Load("Menu");
        var dialog = new Views.RecordingView("dialog");

        OrderedViewsManager.AddView(dialog, 5);
        Assert.False(AdsManager.GetBannerVisible());
        OrderedViewsManager.RemoveView(dialog);

        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal("shown", events[^1]);
    }

    [Fact]
    public void The_banner_reports_its_strip_size_and_the_impression_network()
    {
        StartAds();
        Load("Menu");

        Assert.Equal(new Vector2(fw.App.ScreenWidth, MathF.Round(fw.App.ScreenHeight * HouseAdBanner.HeightShare)), AdsManager.GetBannerSizeInPX());
        Assert.Equal("House", AdsManager.GetInfoLastActiveAd(AdFormat.Banner));
    }

    [Theory]
    [InlineData("InitScene", false)]
    [InlineData("RateMeScene", false)]
    [InlineData("Main", true)]
    [InlineData("Loader", true)]
    public void Leaving_a_scene_asks_for_an_interstitial_unless_it_is_the_zero_or_rating_scene(string scene, bool asks)
    {
        Assert.Equal(asks, new RateMeExcludedOffer().CanBeShown(scene));
    }

    /// <summary>
    /// Lists only RateMeScene, so the refusal of InitScene in the theory has to come from the base
    /// class.
    /// </summary>
    sealed class RateMeExcludedOffer : InterstitialAdsBaseOffer
    {
        public override IReadOnlyCollection<string> ScenesList() => ["RateMeScene"];
    }
}
