using Gunforge.Game.Economy;

namespace Gunforge.Bench.Balance;

/// <summary>Plays one profile while it is in the game: taps, buys and claims prestige when it pays.</summary>
public sealed class BalancePlayer
{
    readonly BalanceProfile profile;
    readonly BalanceShopper shopper;
    readonly BalanceWatcher? watcher;
    float tapCredit;

    public BalancePlayer(BalanceProfile profile)
    {
        this.profile = profile;
        shopper = new BalanceShopper(profile.TapsPerSecond, profile.ThreeSessionsADay);
        if (profile.TakesEveryReward) watcher = new BalanceWatcher();
    }

    /// <summary>Raised when the player claims prestige.</summary>
    public event Action? Prestiged;

    public void Tick(float seconds)
    {
        tapCredit += profile.TapsPerSecond * seconds;
        for (; tapCredit >= 1f; tapCredit--) EconomyBenchScene.Ui.ClickAddMoneyButton();
        if (profile.Buys) shopper.Shop(seconds);
        watcher?.Tick(seconds);
        if (profile.Prestiges && PrestigeDoublesTheBonus()) ClaimPrestige();
    }

    // A claim starts every gun again, so it pays once the multiplier it brings is at least twice
    // the one in force: 1 + (claimed + pending) / 100 >= 2 (1 + claimed / 100).
    static bool PrestigeDoublesTheBonus()
    {
        var ui = EconomyBenchScene.Ui;
        return ui.tempPrestige >= 100f + UiController.curPrestigeLvl;
    }

    void ClaimPrestige()
    {
        if (watcher != null) BalanceWatcher.ClaimPrestige();
        else EconomyBenchScene.Ui.GetPrestige();
        Prestiged?.Invoke();
    }
}
