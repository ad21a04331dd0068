/*
 * Drives the ads panel of the developer menu by taps and compares its labels with the
 * HouseAdNetwork behind AdsManager. The constructor installs that network and narrows the menu to
 * HiddenMenuAdsExtension; both must be in place before a test calls OpenMenu.
 */
using Engine;
using Engine.Testing;
using QEL.ADS;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL.Tests.HiddenMenu;

public sealed class AdsPanelTests : IDisposable
{
    readonly DeveloperMenuHost menu = new();
    /// <summary>
    /// The 65 reappears in the panel's label and as the interval restored on closing. The fixed
    /// seed keeps runs repeatable.
    /// </summary>
    readonly HouseAdNetwork network = new(new HouseAdSettings { interstitial_interval = 65f }, new Random(3));

    public AdsPanelTests()
    {
        AdsManager.CreateManager(network);
        HiddenMenuExtensions.typeSource = () => [typeof(HiddenMenuAdsExtension)];
    }

    public void Dispose() => menu.Dispose();

    [Fact]
    public void The_panel_lets_interstitials_through_at_once_while_open_and_closing_restores_the_interval()
    {
        menu.OpenMenu();

        Assert.True(menu.Host.IsShown("Ads Manager"));
        // The label keeps the configured 65 while the network's live interval is already 0, so the
        // two must not be read from the same place.
        Assert.Contains("|Inter delay:<b>65</b>", menu.Host.TextOf("HiddenMenuInfo"));
        Assert.Equal(0f, network.InterstitialInterval);

        menu.Host.Tap("HiddenMenuClose");
        menu.Host.Step(3);

        Assert.Equal(65f, network.InterstitialInterval);
        Assert.Null(HiddenMenuAdsExtension.Instance);
    }

    [Fact]
    public void An_interstitial_from_the_panel_hides_it_until_the_ad_closes_and_then_names_the_network()
    {
        menu.OpenMenu();
        // Gives the ad time to become ready; without a ready ad the tap below would have nothing
        // to show.
        menu.Host.Advance(2.5f);
        Assert.Equal("Ready", menu.Host.TextOf("AdsInterstitialReadiness"));
        Assert.Equal("Last Interstitial information not found", menu.Host.TextOf("AdsInterstitialLastNetwork"));

        menu.Host.Tap("AdsShowInterstitial");
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.False(menu.Host.IsShown("Ads Manager"));

        // Headless, nobody can press the ad's close button: it closes once it may.
        menu.Host.Advance(3f);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.True(menu.Host.IsShown("Ads Manager"));
        Assert.Equal("Completed", menu.Host.TextOf("AdsInterstitialStatus"));
        Assert.Equal("Last Interstitial: House", menu.Host.TextOf("AdsInterstitialLastNetwork"));
    }

    [Fact]
    public void The_debug_switch_sets_the_ads_channel_and_the_networks_debug_mode()
    {
        menu.OpenMenu();

        // One tap has to switch two things, the network's own flag and the ADS debug channel.
        menu.Host.Tap("AdsDebug");

        Assert.True(network.DebugMode);
        Assert.True(QELDebugExtensions.IsEnabled(QELDebug.ADS));
    }
}
