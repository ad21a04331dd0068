/*
 * Checks what upgrade buttons cost, what a purchase changes, and when a button refuses, retires or
 * asks for a video. The test class builds a fresh economy host per test, and its constructor
 * plants three global buttons before the part rows add their own. Tests reach the global buttons
 * through a dictionary keyed by upgrade type and the part buttons through the rows of
 * economy.Rows(0). Results are read from static fields of UiController and GameController and from
 * Prefs, so a test sets the money first, then presses, then reads. Texts and ad buttons are read
 * only after AddMoney has been called.
 */
using Engine;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Tests.Economy;

public class UpgradeTests : IDisposable
{
    readonly EconomyHost economy;
    /// <summary>
    /// Filled by AddGlobalButtons while the host is being created. That works because field
    /// initializers run before the constructor body.
    /// </summary>
    readonly Dictionary<typeUpgrade, UiUpgradeContainer> globals = new();

    public UpgradeTests()
    {
        economy = EconomyHost.Create(configure: AddGlobalButtons);
        // The selected gun's id becomes part of the stored keys, as in isUse_partyUpgrade_-1_0, so
        // the key checks below depend on this -1.
        GameController.IdCurGunSelect = -1;
        // With frames of a tenth of a second the hold tests can count time in whole frames: five
        // steps are half a second.
        economy.Host.FrameStep = 0.1f;
        economy.Host.Step();
    }

    public void Dispose() => economy.Dispose();

    /// <summary>
    /// Runs as the host's configure callback, ahead of the part rows. The global buttons therefore
    /// hold places 0 to 2 of allUiUpgradeContainer, which the build order test relies on.
    /// </summary>
    void AddGlobalButtons(GameObject main)
    {
        var ui = main.GetComponent<UiController>()!;
        foreach (var type in new[] { typeUpgrade.offlineCells, typeUpgrade.offlineTime, typeUpgrade.tapOnCell })
        {
            var button = UpgradeButtonTemplate.Create();
            var copy = EngineObject.Instantiate(button);
            copy.curTypeUpgrade = type;
            ui.allUiUpgradeContainer.Add(copy);
            globals[type] = copy;
        }
    }

    // Upgrade buttons only run while the upgrade list shows them; the screen opens on the first
    // part category a tenth of a second after the rows are built, so the list is opened after that.
    void ShowUpgradeList()
    {
        // Two frames are 0.2 s, enough to get past the automatic opening; opened sooner, the list
        // would be replaced by the first part category.
        economy.Host.Step(2);
        economy.Ui.OpenAllContainersForParty(4);
    }

    UiUpgradeContainer MoneyUpgradeOf(int position) => economy.Rows(0)[position].UpgradeWithMoney!;

    /// <summary>
    /// Refills the money before each press, so what earlier purchases cost cannot end the series.
    /// It does not check that a press succeeded; callers assert the resulting level or value.
    /// </summary>
    static void Buy(UiUpgradeContainer button, int times)
    {
        for (var i = 0; i < times; i++)
        {
            GameController.curMoney = 1e30;
            button.Upgrade();
        }
    }

    /// <summary>
    /// The tolerance is a thousandth of the expected price, so about 119 for offlineCells and 16
    /// for tapOnCell.
    /// </summary>
    [Theory]
    [InlineData(typeUpgrade.offlineCells, 119149f)]
    [InlineData(typeUpgrade.offlineTime, 216000f)]
    [InlineData(typeUpgrade.tapOnCell, 16168f)]
    public void A_fresh_store_prices_the_global_upgrades(typeUpgrade type, float expected) =>
        Assert.Equal(expected, globals[type].GetPrice(type), 0.001f * expected);

    /// <summary>
    /// 200 to the power 1.7 is about 8161.
    /// </summary>
    [Fact]
    public void The_money_upgrade_of_a_first_part_costs_two_hundred_to_the_power_one_point_seven() =>
        Assert.Equal(MathF.Pow(200, 1.7f), MoneyUpgradeOf(0).GetPrice(typeUpgrade.partyUpgrade), 1f);

    [Fact]
    public void The_money_upgrade_of_the_third_part_at_level_two_costs_eighteen_hundred_to_the_power_one_point_seven()
    {
        var button = MoneyUpgradeOf(2);
        // Setting the level directly prices level two without making the purchases that lead to
        // it.
        button.lvlUpgrade = 2;

        Assert.Equal(MathF.Pow(1800, 1.7f), button.GetPrice(typeUpgrade.partyUpgrade), 10f);
    }

    [Fact]
    public void The_video_upgrade_is_free() =>
        Assert.Equal(0f, economy.Rows(0)[0].UpgradeWithAds!.GetPrice(typeUpgrade.partyUpgrade_ads));

    [Fact]
    public void The_offline_percentage_reaches_one_hundred_after_nine_purchases_and_then_refuses()
    {
        Buy(globals[typeUpgrade.offlineCells], 9);
        Assert.Equal(100, UiController.curGear);

        // Refilled so that a refusal can only come from the limit, not from a lack of money.
        GameController.curMoney = 1e30;
        globals[typeUpgrade.offlineCells].Upgrade();

        Assert.Equal(100, UiController.curGear);
        Assert.Equal(1e30, GameController.curMoney);
    }

    [Fact]
    public void The_offline_time_limit_passes_fifty_thousand_after_twenty_eight_purchases_and_then_refuses()
    {
        // The limit is judged by the value before a purchase: after 27 it is still under 50000, so
        // the 28th goes through and overshoots to 51916. The 29th then changes nothing.
        Buy(globals[typeUpgrade.offlineTime], 27);
        Assert.True(UiController.maxTimeOffline < 50000);
        Buy(globals[typeUpgrade.offlineTime], 1);
        Assert.Equal(51916f, UiController.maxTimeOffline, 2f);

        Buy(globals[typeUpgrade.offlineTime], 1);

        Assert.Equal(51916f, UiController.maxTimeOffline, 2f);
    }

    /// <summary>
    /// Starting from 100, fourteen doublings give 100 × 16384 = 1638400, and the fifteenth purchase
    /// multiplies by 1.5 to give 2457600.
    /// </summary>
    [Fact]
    public void The_tap_value_doubles_fourteen_times_and_then_grows_by_half()
    {
        Buy(globals[typeUpgrade.tapOnCell], 14);
        Assert.Equal(1638400f, UiController.cellProduction);

        Buy(globals[typeUpgrade.tapOnCell], 1);

        Assert.Equal(2457600f, UiController.cellProduction);
        Assert.Equal(15, globals[typeUpgrade.tapOnCell].lvlUpgrade);
    }

    /// <summary>
    /// The boundary case: having exactly the price is enough, so the tap value doubles from 100 to
    /// 200 and the money falls to zero.
    /// </summary>
    [Fact]
    public void A_global_purchase_with_money_exactly_at_the_price_goes_through()
    {
        var button = globals[typeUpgrade.tapOnCell];
        GameController.curMoney = button.GetPrice(typeUpgrade.tapOnCell);

        button.Upgrade();

        Assert.Equal(200f, UiController.cellProduction);
        Assert.Equal(0, GameController.curMoney, 3);
    }

    [Fact]
    public void A_purchase_below_the_price_is_refused()
    {
        var button = globals[typeUpgrade.tapOnCell];
        GameController.curMoney = button.GetPrice(typeUpgrade.tapOnCell) - 1;

        button.Upgrade();

        Assert.Equal(100f, UiController.cellProduction);
    }

    /// <summary>
    /// The four levels add 5, 10, 15 and 20 percent, each on top of the last, so 1000 becomes about
    /// 1593.9. The fifth press leaves that income alone and only puts the button out of use.
    /// </summary>
    [Fact]
    public void Four_money_levels_compound_the_part_income_and_the_fifth_purchase_is_charged_and_retires_the_button()
    {
        var row = economy.Rows(0)[0];
        row.countMoneyInSecondsAdded = 1000;
        var button = MoneyUpgradeOf(0);

        Buy(button, 4);
        Assert.Equal(1000f * 1.05f * 1.10f * 1.15f * 1.20f, row.countMoneyInSecondsAdded, 0.5f);
        Assert.Equal(4, button.lvlUpgrade);

        var price = button.GetPrice(typeUpgrade.partyUpgrade);
        var added = row.countMoneyInSecondsAdded;
        GameController.curMoney = 1e30;
        button.Upgrade();

        Assert.Equal(1e30 - price, GameController.curMoney, 1e16);
        Assert.Equal(added, row.countMoneyInSecondsAdded);
        Assert.True(button.isUse);
        Assert.False(button.GameObject.ActiveSelf);
        // The default of 1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Prefs.GetInt("isUse_partyUpgrade_-1_0", 1));
    }

    [Fact]
    public void Levels_are_stored_under_the_global_and_the_part_keys()
    {
        Buy(globals[typeUpgrade.offlineTime], 2);
        Buy(MoneyUpgradeOf(2), 3);

        // A global upgrade's key holds only its type. A part's key also holds the selected gun and
        // the part's position, here -1 and 2.
        Assert.Equal(2, Prefs.GetInt("UpgradeofflineTime"));
        Assert.Equal(3, Prefs.GetInt("Upgrade_partyUpgrade_-1_2"));
        Assert.Equal(1, Prefs.GetInt("isUse_partyUpgrade_-1_2", 1));
    }

    /// <summary>
    /// Each part contributes two buttons, money first and video second, so ten parts would make 3 +
    /// 20 = 23 in all.
    /// </summary>
    [Fact]
    public void Every_part_adds_a_money_and_a_video_button_after_the_global_ones_in_build_order()
    {
        var list = economy.Ui.allUiUpgradeContainer;
        var parts = UiController.allUiPartyContainers.Sum(r => r.Count);

        Assert.Equal(3 + 2 * parts, list.Count);
        Assert.Same(economy.Rows(0)[0].UpgradeWithMoney, list[3]);
        Assert.Same(economy.Rows(0)[0].UpgradeWithAds, list[4]);
        Assert.Equal(typeUpgrade.partyUpgrade_ads, list[4].curTypeUpgrade);
        Assert.All(list.Skip(3), b => Assert.False(b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Purchases fall on the first, third and fifth of the five 0.1 s frames: the first comes at
    /// once and the others 0.2 s apart.
    /// </summary>
    [Fact]
    public void A_held_upgrade_buys_every_fifth_of_a_second()
    {
        var button = globals[typeUpgrade.tapOnCell];
        GameController.curMoney = 1e30;
        ShowUpgradeList();

        button.SetStateHold(true);
        economy.Host.Step(5);
        button.SetStateHold(false);

        Assert.Equal(3, button.lvlUpgrade);
    }

    /// <summary>
    /// The money arrives after three failed frames and the fourth must buy. Tries spaced 0.2 s
    /// apart would fall on frames one, three and five and miss it.
    /// </summary>
    [Fact]
    public void A_held_upgrade_that_cannot_pay_retries_every_frame_until_it_can()
    {
        var button = globals[typeUpgrade.tapOnCell];
        GameController.curMoney = 0;
        ShowUpgradeList();
        button.SetStateHold(true);
        economy.Host.Step(3);
        Assert.Equal(0, button.lvlUpgrade);

        GameController.curMoney = 1e30;
        economy.Host.Step();

        Assert.Equal(1, button.lvlUpgrade);
    }

    [Fact]
    public void The_video_action_without_a_ready_video_shows_the_no_internet_window_and_buys_nothing()
    {
        // A bare object stands in for the window, hidden first so that the later check proves the
        // button opened it.
        var window = new GameObject("no_internet");
        window.SetActive(false);
        AdsController.Instance!.noInternet_window = window;
        var button = economy.Rows(0)[0].UpgradeWithAds!;
        GameController.curMoneyInSecond = 10;

        button.UpgradeWithAds();

        Assert.True(window.ActiveSelf);
        Assert.False(button.isUse);
        Assert.Equal(10f, GameController.curMoneyInSecond);
        Assert.Equal(typeAdsReward.Upgrade_Anny, AdsController.curAdsType);
    }

    [Fact]
    public void A_global_ad_button_shows_once_a_level_is_bought_and_money_is_below_twice_the_price()
    {
        var button = globals[typeUpgrade.tapOnCell];
        Buy(button, 1);
        GameController.curMoney = button.GetPrice(typeUpgrade.tapOnCell) * 1.5;

        // Adding nothing leaves the amount as it is but makes the buttons re-evaluate it. At 1.5
        // times the price the ad button shows; adding one more price makes 2.5 and hides it.
        GameController.AddMoney(0);

        Assert.True(button.bt_for_ads!.ActiveSelf);
        GameController.AddMoney(button.GetPrice(typeUpgrade.tapOnCell));
        Assert.False(button.bt_for_ads.ActiveSelf);
    }

    [Fact]
    public void Each_global_upgrade_has_a_caption_of_its_own_and_a_description()
    {
        ShowUpgradeList();
        // Called for its refresh of the button texts, not for the money.
        GameController.AddMoney(0);

        // The caption is the text before the value (a percentage, a time, an amount).
        var captions = globals.Values.Select(b => new string(b.infoText!.Content.TakeWhile(c => !char.IsDigit(c)).ToArray())).ToList();
        Assert.All(captions, c => Assert.False(string.IsNullOrWhiteSpace(c)));
        Assert.Equal(captions.Count, captions.Distinct().Count());
        Assert.All(globals.Values, b => Assert.False(string.IsNullOrWhiteSpace(b.mainLabel!.Content)));
    }

    [Fact]
    public void The_video_upgrade_reads_free_instead_of_a_price_of_zero()
    {
        // A part's upgrades are listed once it is 20 units along.
        economy.Rows(0)[0].curProgres = 20;
        // The part's progress has to be set before this opens the list, or its upgrades would not
        // be listed.
        ShowUpgradeList();
        GameController.AddMoney(0);

        Assert.Equal("Free", economy.Rows(0)[0].UpgradeWithAds!.costBt!.Content);
    }
}
