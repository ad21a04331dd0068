/*
 * Checks the money side of the main screen: what a tap pays, what the income pays by itself, and
 * whether the labels follow the static values behind them. Each test sets those values, advances
 * the host so that payments and labels catch up, and compares the balance or the text.
 */
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class CollectAndStepTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public void Dispose() => main.Dispose();

    [Fact]
    public void Tapping_the_collect_button_pays_the_tap_value()
    {
        // No income, so only the tap moves the balance.
        GameController.curMoneyInSecond = 0f;
        // Lets a payment that was already due go by before the balance is read.
        main.Host.Advance(1.1f);
        double before = GameController.curMoney;

        main.Tap("add_money_button");

        Assert.Equal(before + UiController.cellProduction, GameController.curMoney, 3);
    }

    [Fact]
    public void Without_taps_the_balance_grows_by_the_income_the_pill_shows()
    {
        GameController.curMoneyInSecond = 26f;
        main.Host.Advance(1.1f);
        Assert.Contains("26 / sec", main.Host.TextOf("income_text"));
        double before = GameController.curMoney;

        main.Host.Advance(30f);

        // One payment a second, give or take the one due at either end.
        Assert.InRange(GameController.curMoney - before, 26 * 29, 26 * 31);
    }

    [Fact]
    public void The_tap_value_label_follows_an_upgraded_tap_value()
    {
        UiController.cellProduction = 1600f;
        main.Host.Advance(0.6f);
        // 1600 is shown in thousands with two decimals.
        Assert.Equal("+1.60K", main.Host.TextOf("cell_production_text"));
    }

    [Fact]
    public void The_step_switch_cycles_through_the_four_steps_back_to_one()
    {
        var seen = new List<string>();
        // The switch starts at X1, so the fourth tap has to come round to it again.
        for (int i = 0; i < 4; i++)
        {
            main.Tap("second_x_button");
            seen.Add(main.Host.TextOf("second_x_label"));
        }
        Assert.Equal(["X10", "X50", "X100", "X1"], seen);
        Assert.Equal(1, UiController.GlobalSecondX);
    }

    [Fact]
    public void The_top_bar_shows_money_and_income_with_its_multiplier()
    {
        GameController.curMoney = 1500;
        main.Host.Advance(1f);
        Assert.StartsWith("1.5", main.Host.TextOf("money_text"));
        // The label shows income after the multiplier, so the expected text is built from the
        // product with the game's own formatter.
        Assert.Contains(UiController.FormattingNum(GameController.curMoneyInSecond * GameController.IncomeMultiplier), main.Host.TextOf("income_text"));
        Assert.Equal("1x", main.Host.TextOf("multiplier_label"));
    }
}
