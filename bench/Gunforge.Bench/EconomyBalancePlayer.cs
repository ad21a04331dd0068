/*
 * Plays the economy by a greedy rule: each Tick turns elapsed time into taps, then Buy makes at
 * most one purchase. Buy rates part steps and upgrades by income gained per unit of price and
 * keeps the purchase itself as a delegate, so only the chosen one runs.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Bench;

/// <summary>
/// An active player: taps the collect button a few times a second and, every fifth of a second,
/// takes the purchase that adds the most income for its price (a part step or an upgrade),
/// waiting for a better one when it can be afforded soon.
/// </summary>
public sealed class EconomyBalancePlayer
{
    static readonly int[] Steps = [100, 50, 10, 1];
    const float PatienceSeconds = 20f;

    readonly float tapsPerSecond;
    float tapCredit;

    public EconomyBalancePlayer(float tapsPerSecond) => this.tapsPerSecond = tapsPerSecond;

    public void Tick(float seconds)
    {
        // The fraction carries over: 2 taps a second over 0.2 s adds 0.4, so the third tick
        // reaches 1.2, taps once and keeps 0.2.
        tapCredit += tapsPerSecond * seconds;
        for (; tapCredit >= 1f; tapCredit--) EconomyBenchScene.Ui.ClickAddMoneyButton();
        Buy();
    }

    readonly record struct Option(float Value, float Price, Action Take);

    void Buy()
    {
        var options = new List<Option>();
        var rows = EconomyBenchScene.SelectedRows;
        foreach (var row in rows)
        {
            if (row.IsFinished || !IsOpen(rows, row.id)) continue;
            foreach (var step in Steps) options.Add(PartStep(row, step));
            if (row.UpgradeWithMoney is { isUse: false, lvlUpgrade: <= 3 } upgrade && row.countMoneyInSecondsAdded > 0)
                options.Add(new Option(row.countMoneyInSecondsAdded * (row.kofUpgrade + 0.05f - 1f) / upgrade.GetPrice(typeUpgrade.partyUpgrade),
                    upgrade.GetPrice(typeUpgrade.partyUpgrade), upgrade.Upgrade));
        }
        var tap = EconomyBenchScene.TapUpgrade;
        var tapPrice = tap.GetPrice(typeUpgrade.tapOnCell);
        options.Add(new Option(tapsPerSecond * UiController.cellProduction / tapPrice, tapPrice, tap.Upgrade));
        if (options.Count == 0) return;

        var best = options.MaxBy(o => o.Value);
        var money = GameController.curMoney;
        if (best.Price < money) best.Take();
        else if ((best.Price - money) / Income > PatienceSeconds)
        {
            var affordable = options.Where(o => o.Price < money).ToList();
            if (affordable.Count > 0) affordable.MaxBy(o => o.Value).Take();
        }
    }

    static float Income => GameController.curMoneyInSecond + UiController.cellProduction;

    static Option PartStep(UiPartyContainer row, int step)
    {
        UiController.GlobalSecondX = step;
        var price = row.ComputePrice();
        // Only the progress left counts: a step of 100 with 30 remaining is credited with the
        // income of 30.
        var income = PartFormulas.IncomeOfStep(row.id, row.id_gun, MathF.Min(step, row.maxProgres - row.curProgres));
        return new Option(income / MathF.Max(price, 1e-6f), price, () =>
        {
            // GlobalSecondX is shared, and options built later have overwritten it, so the step
            // must be set again before buying.
            UiController.GlobalSecondX = step;
            row.Upgrade();
        });
    }

    /// <summary>
    /// Row 4 opens once row 3 passes 0.25 and row 2 passes 0.5; ids must match list positions.
    /// </summary>
    static bool IsOpen(List<UiPartyContainer> rows, int id) =>
        id < 2 || (rows[id - 1].HasReached(0.25f) && rows[id - 2].HasReached(0.5f));
}
