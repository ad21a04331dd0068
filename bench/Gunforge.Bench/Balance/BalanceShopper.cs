using Gunforge.Game.Economy;

namespace Gunforge.Bench.Balance;

/// <summary>
/// How a player spends: takes the purchase that brings the most money a day for its price (a part
/// step, a part upgrade, the tap upgrade, the offline upgrades), waiting for a better one when it
/// can be afforded soon. A day is the time in the game plus the offline reward of each return.
/// </summary>
public sealed class BalanceShopper
{
    static readonly int[] Steps = [100, 50, 10, 1];
    const float PatienceSeconds = 20f;
    const double Day = 24 * 3600;

    readonly float tapsPerSecond;
    readonly double inGameSecondsPerDay;
    readonly int returnsPerDay;

    /// <param name="tapsPerSecond">How often the player taps; a player who never taps has no use for the tap upgrade.</param>
    /// <param name="threeSessionsADay">Plays a few minutes three times a day and lives on the offline reward in between.</param>
    public BalanceShopper(float tapsPerSecond, bool threeSessionsADay)
    {
        this.tapsPerSecond = tapsPerSecond;
        inGameSecondsPerDay = threeSessionsADay ? 3 * BalanceSessions.Length : Day;
        returnsPerDay = threeSessionsADay ? 3 : 0;
    }

    /// <summary>Seconds since the shopper last bought something.</summary>
    public float IdleSeconds { get; private set; }

    readonly record struct Option(float Value, float Price, Action Take);

    public void Shop(float seconds)
    {
        IdleSeconds += seconds;
        var options = Options();
        if (options.Count == 0) return;
        var best = options.MaxBy(o => o.Value);
        var money = GameController.curMoney;
        if (best.Price < money) Take(best);
        else if ((best.Price - money) / Income > PatienceSeconds)
        {
            var affordable = options.Where(o => o.Price < money).ToList();
            if (affordable.Count > 0) Take(affordable.MaxBy(o => o.Value));
        }
    }

    void Take(Option option)
    {
        option.Take();
        IdleSeconds = 0;
    }

    List<Option> Options()
    {
        var options = new List<Option>();
        var rows = EconomyBenchScene.SelectedRows;
        foreach (var row in rows)
        {
            if (row.IsFinished || !IsOpen(rows, row.id)) continue;
            foreach (var step in Steps) options.Add(PartStep(row, step));
            if (row.UpgradeWithMoney is { isUse: false, lvlUpgrade: <= 3 } upgrade && row.countMoneyInSecondsAdded > 0)
                options.Add(Priced(upgrade, IncomePerDay(row.countMoneyInSecondsAdded * (row.kofUpgrade + 0.05f - 1f))));
        }
        if (tapsPerSecond > 0) options.Add(Priced(EconomyBenchScene.Upgrade(typeUpgrade.tapOnCell), tapsPerSecond * UiController.cellProduction * inGameSecondsPerDay));
        if (returnsPerDay > 0)
        {
            // Each return pays income x minutes away (up to the limit) x gear / 10.
            var perReturn = GameController.curMoneyInSecond * UiController.maxTimeOffline / 60.0;
            options.Add(Priced(EconomyBenchScene.Upgrade(typeUpgrade.offlineCells), returnsPerDay * perReturn * 10 / 10));
            options.Add(Priced(EconomyBenchScene.Upgrade(typeUpgrade.offlineTime), returnsPerDay * perReturn * 0.1 * UiController.curGear / 10));
        }
        return options;
    }

    /// <summary>Money a day that <paramref name="income"/> more per second brings: in the game and through the offline reward.</summary>
    double IncomePerDay(double income) =>
        income * (inGameSecondsPerDay + returnsPerDay * UiController.maxTimeOffline / 60.0 * UiController.curGear / 10.0);

    static Option Priced(UiUpgradeContainer button, double moneyPerDay)
    {
        if (button.IsAtCap) moneyPerDay = 0;
        var price = button.GetPrice(button.curTypeUpgrade);
        return new Option((float)(moneyPerDay / MathF.Max(price, 1e-6f)), price, button.Upgrade);
    }

    float Income => GameController.curMoneyInSecond + tapsPerSecond * UiController.cellProduction;

    Option PartStep(UiPartyContainer row, int step)
    {
        UiController.GlobalSecondX = step;
        var price = row.ComputePrice();
        var income = PartFormulas.IncomeOfStep(row.id, row.id_gun, MathF.Min(step, row.maxProgres - row.curProgres));
        return new Option((float)(IncomePerDay(income) / MathF.Max(price, 1e-6f)), price, () =>
        {
            UiController.GlobalSecondX = step;
            row.Upgrade();
        });
    }

    static bool IsOpen(List<UiPartyContainer> rows, int id) =>
        id < 2 || (rows[id - 1].HasReached(0.25f) && rows[id - 2].HasReached(0.5f));
}
