/*
 * Drives the tap upgrade through real button taps on the main screen and compares money, tap
 * income and panel texts. The upgrade level runs 0, 1, 2 and back to 0: the first two steps cost
 * money, the third a video, and each doubles cellProduction from its start of 100. Tests install a
 * house ad network first, because its settings decide whether a video is ready. Game state sits in
 * static fields, so tests write the amounts they need after the screen has started.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Scenes;
using Gunforge.Game.Texts;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Rewards;

/// <summary>The tap upgrade beside the collect button: two levels for money, then one for a video.</summary>
public sealed class AmmoUpgradeTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public void Dispose() => main.Dispose();

    void UseAds(AdsMode mode)
    {
        // Replaces the ad manager after the screen has started; the two frames let the new network
        // take effect before a test relies on it.
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(mode)));
        main.Host.Step(2);
    }

    /// <summary>
    /// Builds the expected label from the current price, so it must be called again after each
    /// purchase; a label left at the old price then fails the comparison.
    /// </summary>
    static string CostText() => LocalizationController.GetTranslate("upgrade_ammo") + "\n        "
        + UiController.FormattingNum(AdsController.Instance!._AmmoUpgrade!.GetPrice(typeUpgrade.tapOnCell));

    [Fact]
    public void Two_money_levels_then_a_video_each_raise_the_tap_once_and_refresh_the_panel()
    {
        UseAds(AdsMode.Instant);
        // Enough for both money levels, so only the level decides which button is shown.
        GameController.curMoney = 1e9;
        Assert.Equal(CostText(), main.Host.TextOf("cost_upgrade"));

        main.Tap("ammo_upgrade_money");
        main.Host.Advance(0.5f);
        Assert.Equal(200f, UiController.cellProduction);
        Assert.Equal(CostText(), main.Host.TextOf("cost_upgrade"));
        Assert.True(main.Host.IsShown("ammo_upgrade_money"));

        main.Tap("ammo_upgrade_money");
        main.Host.Advance(0.5f);
        Assert.Equal(400f, UiController.cellProduction);
        Assert.False(main.Host.IsShown("ammo_upgrade_money"));
        Assert.True(main.Host.IsShown("ammo_upgrade_ads"));

        main.Tap("ammo_upgrade_ads");
        main.Host.Advance(1f);
        // Three doublings: 100 to 200, 400 and 800.
        Assert.Equal(800f, UiController.cellProduction);
        // The level wraps to 0 after the video, which brings the money button back.
        Assert.Equal(0, AdsController.Instance!._AmmoUpgrade!.lvlUpgrade);
        Assert.Equal(1, AdsController.HowMuchAdsShowen);
        Assert.True(main.Host.IsShown("ammo_upgrade_money"));
        Assert.False(main.Host.IsShown("ammo_upgrade_ads"));
        Assert.Equal(CostText(), main.Host.TextOf("cost_upgrade"));
    }

    [Fact]
    public void Without_the_price_the_money_button_is_grey_and_buys_nothing()
    {
        UseAds(AdsMode.Instant);
        GameController.curMoney = 1000;
        // Writing curMoney directly does not go through AddMoney, and adding zero runs that path
        // without changing the amount, so the button colour is brought up to date.
        GameController.AddMoney(0);

        main.Tap("ammo_upgrade_money");
        main.Host.Step();

        Assert.Equal(100f, UiController.cellProduction);
        Assert.Equal(GamePalette.Idle, AdsController.Instance!.ammoUpgradeMoneyFace!.Color);
        GameController.AddMoney(1e6);
        // No frame runs between adding the money and this check, so the colour must change within
        // AddMoney itself.
        Assert.Equal(GamePalette.Affordable, AdsController.Instance.ammoUpgradeMoneyFace.Color);
    }

    [Fact]
    public void The_video_level_without_a_video_ready_shows_the_no_video_window()
    {
        // A fill rate of zero leaves the network without a video to show.
        AdsManager.CreateManager(new HouseAdNetwork(new HouseAdSettings { fill_rate = 0f }));
        main.Host.Step(2);
        // Jumps straight to the video level; the zero payment after it refreshes the panel so that
        // the video button can be tapped.
        AdsController.Instance!._AmmoUpgrade!.lvlUpgrade = 2;
        GameController.AddMoney(0);

        main.Tap("ammo_upgrade_ads");
        main.Host.Advance(0.5f);

        // The tap income is still at its start value: a missing video must not grant the level.
        Assert.Equal(100f, UiController.cellProduction);
        Assert.True(main.Host.IsShown("no_internet_window"));
    }
}
