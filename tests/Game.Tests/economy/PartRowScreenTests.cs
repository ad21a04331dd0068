/*
 * Runs the economy screen in a test host and checks part rows through what is drawn and tapped:
 * labels, sprites, covers and the gun piece. Each test sets static state such as money and step on
 * GameController and UiController, or progress on a row, then runs frames so the screen catches up
 * before it is read. Taps go to buttons by object name, upgrade_bt_ followed by gun number and
 * position, so whatever covers a button also takes its tap.
 */
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>The rows as the player sees and touches them.</summary>
public class PartRowScreenTests : IDisposable
{
    readonly EconomyHost economy;

    public PartRowScreenTests()
    {
        // The host comes first because the rows and controllers live in it. Gun -1 is then
        // selected, since rows of a gun that is not selected count as closed, and one frame runs
        // before the test begins.
        economy = EconomyHost.Create();
        GameController.IdCurGunSelect = -1;
        economy.Host.FrameStep = 0.1f;
        economy.Host.Step();
    }

    public void Dispose() => economy.Dispose();

    TestHost Host => economy.Host;

    [Fact]
    public void Tapping_the_purchase_button_buys_one_step()
    {
        GameController.curMoney = 1000;

        Host.Tap("upgrade_bt_-1_0");

        Assert.Equal(1f, economy.Rows(0)[0].curProgres);
    }

    /// <summary>
    /// One second is ten frames of 0.1 s. Purchases fall on frames 1, 3, 5, 7 and 9, which makes
    /// five.
    /// </summary>
    [Fact]
    public void Holding_the_purchase_button_for_a_second_buys_on_the_press_and_every_fifth_of_a_second()
    {
        GameController.curMoney = 1e6;

        Host.Hold("upgrade_bt_-1_1", 1f);

        Assert.Equal(5f, economy.Rows(0)[1].curProgres);
    }

    /// <summary>
    /// The third part is closed because the first two have no progress yet. Zero progress alone
    /// could also mean a refused purchase, so the last check proves that the cover lies on top of
    /// the button.
    /// </summary>
    [Fact]
    public void A_blocked_part_covers_its_purchase_button()
    {
        GameController.curMoney = 1e6;
        Host.Advance(0.5f);
        economy.Ui.ChoiseParty(economy.Rows(0)[2].id_party);

        Host.Tap("upgrade_bt_-1_2");

        Assert.Equal(0f, economy.Rows(0)[2].curProgres);
        Assert.Equal("blockPanel", Host.TopObjectOver("upgrade_bt_-1_2")!.Name);
    }

    /// <summary>
    /// Ten units of the first part earn 10 per second, so step and income read alike here. Despite
    /// its name, cost_label carries the income per second.
    /// </summary>
    [Fact]
    public void The_row_shows_its_progress_income_step_and_price()
    {
        UiController.GlobalSecondX = 10;
        GameController.curMoney = 1000;
        Host.Tap("upgrade_bt_-1_0");
        Host.Advance(0.5f);

        var row = economy.Rows(0)[0];
        Assert.Equal("10/" + row.maxProgres, row.progress_label!.Content);
        Assert.Equal("10 / sec", row.cost_label!.Content);
        Assert.Equal("+10", row.seconds_label!.Content);
        Assert.Equal(UiController.FormattingPrice(row.curPrice), row.price_label!.Content);
        Assert.Equal(10f / row.maxProgres, row.fillProgrres!.FillAmount, 4);
    }

    [Fact]
    public void The_purchase_button_shows_affordable_only_while_money_exceeds_the_price()
    {
        var row = economy.Rows(0)[0];
        // Without income the balance stays put while frames run, so the later comparison with the
        // price is exact.
        GameController.curMoneyInSecond = 0;
        GameController.curMoney = 1000;
        Host.Advance(0.5f);
        Assert.Same(row.upgrade_bt_active_android, row.upgrade_bt!.Sprite);

        // Money equal to the price is not enough; the button goes by the same strict comparison as
        // the purchase.
        GameController.curMoney = row.ComputePrice();
        Host.Advance(0.5f);

        Assert.Same(row.upgrade_bt_non_active_android, row.upgrade_bt.Sprite);
    }

    /// <summary>
    /// One unit short of the maximum, a single tap finishes the part. The gem is counted when its
    /// flight ends, hence the 2.5 s wait before the counter is read.
    /// </summary>
    [Fact]
    public void A_finished_part_shows_max_and_its_gem_flies_to_the_counter()
    {
        var row = economy.Rows(0)[0];
        row.curProgres = row.maxProgres - 1;
        GameController.curMoney = 1e6;
        var gems = GameController.curGems;

        Host.Tap("upgrade_bt_-1_0");
        Host.Advance(2.5f);

        Assert.Equal("MAX", row.price_label!.Content);
        Assert.Equal("MAX", row.progress_label!.Content);
        Assert.Equal((gems + 1).ToString(), Host.TextOf(GameController.GemCounterName));
        Assert.False(row.diamondIco!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The fourth part waits for the third at a quarter, the second at a half and the first at its
    /// maximum over 1.3, named nearest first. Only the third is complete here, so its entry is
    /// green and the other two are red. The last entry ends in two spaces instead of a separator,
    /// and the comparison is exact.
    /// </summary>
    [Fact]
    public void The_requirement_text_names_the_parts_waited_for_in_red_until_they_reach_their_thresholds()
    {
        var rows = economy.Rows(0);
        rows[2].curProgres = rows[2].maxProgres;
        Host.Advance(0.5f);
        var t1 = PartFormulas.Threshold(rows[2].maxProgres, 0.25f);
        var t2 = PartFormulas.Threshold(rows[1].maxProgres, 0.5f);
        var t3 = PartFormulas.ThirdThreshold(rows[0].maxProgres);

        Assert.Equal(
            $"<color=#00BE3C>{rows[2].nameParty} {t1} | </color><color=#E4252B>{rows[1].nameParty} {t2} | </color><color=#E4252B>{rows[0].nameParty} {t3}  </color>",
            rows[3].textForNeedOpen!.Content);
    }

    /// <summary>
    /// Full progress on the first two parts passes both thresholds of the third.
    /// </summary>
    [Fact]
    public void An_opened_part_drops_its_cover_and_shows_its_progress()
    {
        var rows = economy.Rows(0);
        rows[0].curProgres = rows[0].maxProgres;
        rows[1].curProgres = rows[1].maxProgres;

        Host.Advance(0.5f);

        Assert.False(rows[2].blockPanel!.ActiveSelf);
        Assert.True(rows[2].progress_bg!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_floats_its_step_over_the_button_once_the_pool_exists()
    {
        // Floating labels come from a pool that is not there at the start, so the test waits
        // before buying.
        Host.Advance(2.5f);
        GameController.curMoney = 1000;
        UiController.GlobalSecondX = 50;

        Host.Tap("upgrade_bt_-1_0");

        // The label hangs under the button it floats over. Single also fails if one purchase
        // spawns two.
        var label = economy.Rows(0)[0].upgrade_bt!.Transform.Children.Select(c => c.GameObject).Single(g => g.Name == "label");
        Assert.Equal("+50", label.GetComponent<Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// Progress is set directly, without a purchase, so the piece must take its dissolve from
    /// curProgres / maxProgres within a frame.
    /// </summary>
    [Fact]
    public void The_part_piece_materialises_with_its_progress()
    {
        var row = economy.Rows(0)[1];
        row.curProgres = row.maxProgres / 4;

        Host.Step();

        Assert.Equal(0.25f, row.curGunMat!.DissolveAmount, 4);
    }

    /// <summary>
    /// One unit costs 5.5 / 10 = 0.55, which the whole-number amount format would floor to 0.
    /// </summary>
    [Fact]
    public void A_fresh_first_part_at_step_one_shows_its_price_of_fifty_five_hundredths_not_zero()
    {
        UiController.GlobalSecondX = 1;
        Host.Advance(0.5f);

        Assert.Equal("0.55", economy.Rows(0)[0].price_label!.Content);
    }

    [Fact]
    public void Every_row_shows_its_own_values()
    {
        Host.Advance(0.5f);

        var first = economy.Rows(0)[0];
        var second = economy.Rows(0)[1];
        Assert.Equal(UiController.FormattingPrice(first.curPrice), first.price_label!.Content);
        Assert.Equal(UiController.FormattingPrice(second.curPrice), second.price_label!.Content);
        // Guards against both rows showing one shared value: their start prices are 5.5 and 44, so
        // equal labels would be wrong.
        Assert.NotEqual(first.price_label.Content, second.price_label.Content);
    }
}
