/*
 * Checks the rules of a part row: what a purchase costs, when it is refused, what it adds to
 * progress, level and income, when parts open and what gets saved. Most tests set progress and
 * money directly, press a row through Tap or SetStateHold, run frames of 0.1 s and read the row,
 * the static balances or Prefs. Gun -1 is selected up front because rows of other guns count as
 * closed. A purchase happens inside a frame, so a hold without a following Step buys nothing.
 */
using System.Numerics;
using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

public class PartRowTests : IDisposable
{
    readonly EconomyHost economy;

    public PartRowTests()
    {
        economy = EconomyHost.Create();
        GameController.IdCurGunSelect = -1;
        economy.Host.FrameStep = 0.1f;
        economy.Host.Step();
    }

    public void Dispose() => economy.Dispose();

    UiPartyContainer FirstGun(int position) => economy.Rows(0)[position];

    /// <summary>Presses the row's purchase button for one frame, as a finger would.</summary>
    void Tap(UiPartyContainer row)
    {
        // Pointer and hold flag go down together, since the row also watches the touches. The flag
        // is cleared after one frame, before the next purchase of a hold would be due, so one Tap
        // is at most one purchase.
        economy.Host.PointerDown(Vector2.Zero);
        row.SetStateHold(true);
        economy.Host.Step();
        row.SetStateHold(false);
        economy.Host.PointerUp(Vector2.Zero);
    }

    /// <summary>
    /// The list index is one ahead of the gun number: index 0 is gun -1 and index 10 is gun 9.
    /// </summary>
    [Fact]
    public void Every_part_of_every_gun_gets_a_row_with_its_position_and_gun_number()
    {
        Assert.Equal(11, UiController.allUiPartyContainers.Count);
        for (var k = 0; k < 11; k++)
        {
            var rows = economy.Rows(k);
            Assert.NotEmpty(rows);
            for (var p = 0; p < rows.Count; p++) Assert.Equal((p, k - 1), (rows[p].id, rows[p].id_gun));
        }
    }

    [Theory]
    [InlineData(1, 0.55f)]
    [InlineData(10, 5.5f)]
    [InlineData(100, 55f)]
    public void The_fresh_first_part_costs_its_share_of_five_and_a_half_per_ten_units(int step, float price)
    {
        UiController.GlobalSecondX = step;

        // curPrice is a stored value, so it has to be refreshed after the step changes.
        FirstGun(0).RefreshInfo();

        Assert.Equal(price, FirstGun(0).curPrice, 4);
    }

    /// <summary>
    /// A purchase needs strictly more money than the price. The exact balance check also relies on
    /// no income being paid during that one frame.
    /// </summary>
    [Fact]
    public void A_purchase_with_money_exactly_at_the_price_is_refused()
    {
        var row = FirstGun(0);
        GameController.curMoney = row.ComputePrice();

        Tap(row);

        Assert.Equal(0f, row.curProgres);
        Assert.Equal((double)row.ComputePrice(), GameController.curMoney);
    }

    [Fact]
    public void A_purchase_with_money_just_above_the_price_advances_the_part_and_charges_the_price()
    {
        var row = FirstGun(0);
        var price = row.ComputePrice();
        GameController.curMoney = price + 0.01;

        Tap(row);

        Assert.Equal(1f, row.curProgres);
        Assert.Equal(0.01, GameController.curMoney, 4);
        // Ten units make one level, so one unit is a tenth.
        Assert.Equal(0.1f, row.lvl);
    }

    /// <summary>
    /// A new game already earns 10 per second, so one more gives 11.
    /// </summary>
    [Fact]
    public void A_step_one_purchase_on_the_first_part_adds_one_to_the_income()
    {
        GameController.curMoney = 1000;

        Tap(FirstGun(0));

        Assert.Equal(11f, GameController.curMoneyInSecond);
        Assert.Equal(1f, FirstGun(0).countMoneyInSeconds);
    }

    /// <summary>
    /// Only the 30 remaining units are charged, 30 / 10 = 3 times the price of ten. At level 5 that
    /// price is 5.5 + 5 * 23.65 = 123.75, so the purchase costs 371.25. Level and progress are
    /// separate fields, so the level set here need not match the units bought.
    /// </summary>
    [Fact]
    public void A_step_of_one_hundred_with_thirty_units_left_finishes_the_part_for_three_tenths_and_pays_a_gem_after_its_flight()
    {
        var row = FirstGun(0);
        row.curProgres = row.maxProgres - 30;
        row.lvl = 5;
        UiController.GlobalSecondX = 100;
        GameController.curMoney = 1e9;
        var s = PartFormulas.PricePerTen(row.startPrice, 0, -1, 5);
        var gems = GameController.curGems;

        Tap(row);

        Assert.Equal(row.maxProgres, row.curProgres);
        Assert.Equal(1e9 - s * 3f, GameController.curMoney, 2);
        // The gem is still in flight at this point and must not be counted yet.
        Assert.Equal(gems, GameController.curGems);
        economy.Host.Advance(2.3f);
        Assert.Equal(gems + 1, GameController.curGems);
    }

    [Fact]
    public void A_finished_part_refuses_further_purchases()
    {
        var row = FirstGun(0);
        row.curProgres = row.maxProgres;
        GameController.curMoney = 1e9;

        Tap(row);

        Assert.Equal(1e9, GameController.curMoney);
    }

    /// <summary>
    /// Quitting has to pay and save the pending gem, or a finished part would lose its reward. The
    /// three further seconds outlast the flight and show that it is not paid a second time.
    /// </summary>
    [Fact]
    public void Leaving_the_game_while_the_gem_still_flies_pays_it_at_once()
    {
        var row = FirstGun(0);
        row.curProgres = row.maxProgres - 1;
        GameController.curMoney = 1e9;
        var gems = GameController.curGems;

        Tap(row);
        economy.Host.Quit();

        Assert.Equal(gems + 1, Prefs.GetInt("curGems"));
        economy.Host.Advance(3f);
        Assert.Equal(gems + 1, GameController.curGems);
    }

    /// <summary>
    /// RefreshInfo leaves curPrice at the old step. If the purchase used that stored price, 100
    /// units would cost 0.55 instead of 55.
    /// </summary>
    [Fact]
    public void A_purchase_right_after_the_step_switch_is_charged_at_the_new_step()
    {
        var row = FirstGun(0);
        row.RefreshInfo();
        UiController.GlobalSecondX = 100;
        GameController.curMoney = 1000;

        Tap(row);

        Assert.Equal(100f, row.curProgres);
        Assert.Equal(1000 - 55.0, GameController.curMoney, 3);
    }

    /// <summary>
    /// Both conditions must hold, and reaching a threshold exactly is enough, while one unit less
    /// on either part keeps the third closed. With a maximum of 1100 the thresholds would be 550
    /// for the first part and 270 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0.25f, 0, true)]
    [InlineData(0.5f, 0, 0.25f, -1, false)]
    [InlineData(0.5f, -1, 0.25f, 0, false)]
    [InlineData(1f, 0, 1f, 0, true)]
    [InlineData(0f, 0, 0f, 0, false)]
    public void The_third_part_opens_when_the_second_reaches_a_quarter_and_the_first_half_rounded_down_to_tens(
        float first, float firstOffset, float second, float secondOffset, bool open)
    {
        var rows = economy.Rows(0);
        rows[0].curProgres = PartFormulas.Threshold(rows[0].maxProgres, first) + firstOffset;
        rows[1].curProgres = PartFormulas.Threshold(rows[1].maxProgres, second) + secondOffset;

        Assert.Equal(open, rows[2].CheckeOpened());
    }

    /// <summary>
    /// The last row is at position 0, which would be open on the selected gun; it is closed because
    /// gun 0 is not selected.
    /// </summary>
    [Fact]
    public void The_first_two_parts_are_always_open_and_rows_of_another_gun_never_are()
    {
        Assert.True(FirstGun(0).CheckeOpened());
        Assert.True(FirstGun(1).CheckeOpened());
        Assert.False(economy.Rows(1)[0].CheckeOpened());
    }

    /// <summary>
    /// No frame runs after the progress is set, so CheckeOpened itself must store the opening and
    /// set isOpen. It is not a pure query.
    /// </summary>
    [Fact]
    public void Opening_a_part_is_stored_once_it_happens()
    {
        var rows = economy.Rows(0);
        rows[0].curProgres = rows[0].maxProgres;
        rows[1].curProgres = rows[1].maxProgres;

        rows[2].CheckeOpened();

        Assert.Equal(1, Prefs.GetInt("isBuyed_gun-1_id_2"));
        Assert.True(rows[2].isOpen);
    }

    /// <summary>
    /// 8^5 * 5.5 = 180224, where the cube used for the neighbouring guns would give 2816.
    /// </summary>
    [Fact]
    public void Rows_of_the_ninth_gun_use_the_fifth_power_of_its_factor_in_their_start_price()
    {
        var row = economy.Rows(8)[0];

        Assert.Equal(7, row.id_gun);
        Assert.Equal(MathF.Pow(8, 5) * 5.5f, row.startPrice, 1);
    }

    /// <summary>
    /// The interval of 0.2 s is two frames: purchases land on frames 1 and 3, then on 5, 7 and 9
    /// within the last six.
    /// </summary>
    [Fact]
    public void Holding_the_button_buys_on_the_first_frame_and_then_every_fifth_of_a_second()
    {
        var row = FirstGun(0);
        GameController.curMoney = 1e6;
        economy.Host.PointerDown(Vector2.Zero);
        row.SetStateHold(true);

        economy.Host.Step();
        Assert.Equal(1f, row.curProgres);
        economy.Host.Step();
        Assert.Equal(1f, row.curProgres);
        economy.Host.Step();
        Assert.Equal(2f, row.curProgres);
        economy.Host.Step(6);
        Assert.Equal(5f, row.curProgres);
    }

    [Fact]
    public void Releasing_the_button_stops_the_purchases()
    {
        var row = FirstGun(0);
        GameController.curMoney = 1e6;
        economy.Host.PointerDown(Vector2.Zero);
        row.SetStateHold(true);
        economy.Host.Step();

        row.SetStateHold(false);
        // Ten frames would bring five more purchases if the hold were still active.
        economy.Host.Step(10);

        Assert.Equal(1f, row.curProgres);
    }

    [Fact]
    public void A_second_finger_cancels_the_hold()
    {
        var row = FirstGun(0);
        GameController.curMoney = 1e6;
        economy.Host.PointerDown(Vector2.Zero);
        row.SetStateHold(true);
        economy.Host.Step();

        // The extra touch joins the pointer already down. The row has to drop the hold by itself,
        // as the test does not call SetStateHold(false).
        economy.Host.App.Input.SetExtraTouches(1);
        economy.Host.Step(10);

        Assert.False(row.stateHold);
        Assert.Equal(1f, row.curProgres);
    }

    /// <summary>
    /// Values are read from Prefs without quitting, so the purchase itself must write them. The
    /// suffix 1-1 is position 1 followed by gun -1; ten units give level 1 and an income of 20.
    /// </summary>
    [Fact]
    public void A_purchase_saves_the_row_and_the_ledger()
    {
        var row = FirstGun(1);
        UiController.GlobalSecondX = 10;
        GameController.curMoney = 1000;

        Tap(row);

        Assert.Equal(10f, Prefs.GetFloat("curProgres1-1"));
        Assert.Equal(1f, Prefs.GetFloat("lvl1-1"));
        Assert.Equal(20f, Prefs.GetFloat("countMoneyInSeconds1-1"));
        Assert.Equal(row.curPrice, Prefs.GetFloat("curPrice_1-1"));
        Assert.Equal(GameController.curMoneyInSecond, Prefs.GetFloat("curMoneyInSecond"));
    }

    /// <summary>
    /// The factor applies to this row's share alone: 5% of 100 is 5, and that difference goes into
    /// the global income. Scaling the whole 500 would give 525.
    /// </summary>
    [Fact]
    public void Raising_the_income_factor_scales_the_accumulated_income_and_the_global_income()
    {
        var row = FirstGun(0);
        row.countMoneyInSecondsAdded = 100;
        GameController.curMoneyInSecond = 500;

        row.AddedSeconds(0.05f);

        Assert.Equal(105f, row.countMoneyInSecondsAdded, 3);
        Assert.Equal(505f, GameController.curMoneyInSecond, 3);
    }
}
