/*
 * Drives house ads through AdsManager and checks which of their controls appear over a running
 * main screen. The constructor installs the presenter that draws the ads, creates the manager with
 * no load delay or interval between interstitials, and steps the host so a test can show an ad at
 * once.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Ads;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Ads;

/// <summary>The house ads as the game draws them over the main screen.</summary>
public sealed class HouseAdViewTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public HouseAdViewTests()
    {
        // Screen is static, so this assignment replaces the presenter left by an earlier test.
        HouseAdNetwork.Screen = new HouseAdPresenter();
        AdsManager.CreateManager(new HouseAdNetwork(new HouseAdSettings { load_seconds = 0f, interstitial_interval = 0f }));
        main.Host.Step(2);
    }

    public void Dispose() => main.Dispose();

    [Fact]
    public void An_interstitial_offers_the_way_back_to_the_game_once_it_may_be_closed()
    {
        int closed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("house_ad"));
        Assert.False(main.Host.IsShown("house_ad_continue_button"));

        // The button is absent after 0.5 s and must be tappable by 2.5 s of simulated time.
        main.Host.Advance(2f);
        main.Tap("house_ad_continue_button");
        main.Host.Step(2);

        Assert.False(main.Host.IsShown("house_ad"));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_line_up_strip_marks_the_advertised_gun_and_a_rewarded_ad_has_no_way_back_but_its_close_button()
    {
        // The border width singles out the advertised entry: of the five strip images, numbered 0
        // to 4, just number 1 has an edge of 5.
        AdsManager.ShowRewardedVideoAd();
        main.Host.Advance(0.5f);

        // The first gun is selected, so the strip starts at the line's head and the gun two on is advertised.
        var edges = Enumerable.Range(0, 5).Select(i => GameObject.Find("house_ad_line_up_" + i)!.GetComponent<Image>()!.BorderWidth).ToList();
        Assert.Equal([0f, 5f, 0f, 0f, 0f], edges);
        Assert.False(main.Host.IsShown("house_ad_continue_button"));
        Assert.True(main.Host.IsShown("house_ad_close_button"));
    }
}
