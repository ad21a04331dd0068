/*
 * Checks when interstitials appear on a running main screen whose ad network is in instant mode.
 * The clock AdsController.timerNoAds starts below zero and rises with game time; a part purchase
 * brings an ad only once it is high enough, and a shown ad or rewarded video sets it back to zero.
 */
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;
using QEL.ADS.Core;

namespace Gunforge.Game.Tests.Rewards;

public sealed class InterstitialPacingTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start(settle: false);
    int shown;

    public InterstitialPacingTests()
    {
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        AdsManager.OnInterstitialShown += () => shown++;
        // Past three minutes without ads the hard-reward offer would cover the part rows; it is not what these tests are about.
        HardRewardController.Instance!.curState = HardRewardController.state.pause;
    }

    public void Dispose() => main.Dispose();

    void BuyOnce()
    {
        // Money far above the price, so that only the ad clock decides what the purchase leads to.
        GameController.curMoney = 1e12;
        var row = main.Rows(0)[0];
        main.Hold(row.upgrade_bt!, 0.05f);
    }

    [Fact]
    public void Part_purchases_ask_for_no_interstitial_in_the_first_two_hundred_seconds()
    {
        // Quarter-second frames cover 150 seconds in 600 frames instead of 9000. The short frame
        // returns before the purchase, whose hold lasts only 0.05 seconds.
        main.Host.FrameStep = 0.25f;
        main.Host.Advance(150f);
        main.Host.FrameStep = 1f / 60f;
        Assert.InRange(AdsController.timerNoAds, 9f, 11f);

        BuyOnce();
        Assert.Equal(0, shown);

        // The clock read about 10 after 150 seconds, so it began near -140; 51 more seconds bring
        // it to about 61, where a purchase does show an ad.
        main.Host.FrameStep = 0.25f;
        main.Host.Advance(51f);
        main.Host.FrameStep = 1f / 60f;
        BuyOnce();
        main.Host.Step(2);

        Assert.Equal(1, shown);
        Assert.InRange(AdsController.timerNoAds, 0f, 1f);
        Assert.Equal(1, AdsController.HowMuchAdsShowen);
    }

    [Fact]
    public void A_rewarded_video_restarts_the_interstitial_clock()
    {
        main.Host.Step(2);
        AdsController.timerNoAds = 100f;

        AdsController.ShowVideoOrNoInternet(typeAdsReward.FiveDiamonds);
        main.Host.Step(3);

        Assert.InRange(AdsController.timerNoAds, 0f, 0.1f);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void A_direct_interstitial_request_ignores_the_pacing_clock()
    {
        main.Host.Step(2);
        Assert.True(AdsController.timerNoAds < 0);

        AdsController.ShowInterstitial();
        main.Host.Step(2);

        Assert.Equal(1, shown);
    }
}
