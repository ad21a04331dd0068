using Gunforge.Game.Economy;

namespace Gunforge.Bench.Balance;

/// <summary>Notes when each gun is completed: the first frame all the rows of a gun are full.</summary>
public sealed class BalanceGunTracker
{
    readonly BalanceResult result;
    readonly HashSet<int> done = new();

    public BalanceGunTracker(BalanceResult result) => this.result = result;

    public void Check(double minute)
    {
        var guns = UiController.allUiPartyContainers;
        for (var index = 0; index < guns.Count; index++)
        {
            if (done.Contains(index) || guns[index].Count == 0 || !guns[index].All(r => r.IsFinished)) continue;
            done.Add(index);
            result.Guns.Add(new BalanceGun(EconomyBenchScene.Ui.tempAllGuns[index].nameGun, minute));
        }
    }

    /// <summary>After a prestige claim every gun starts again.</summary>
    public void Restart() => done.Clear();
}
