using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Bench.Balance;

/// <summary>Plays one profile while it is in the game: taps, buys, takes rewards and claims prestige when it pays.</summary>
public sealed class BalancePlayer
{
    readonly BalanceProfile profile;
    readonly BalanceShopper shopper;
    readonly Dictionary<string, int> taken;
    BalanceRewards? rewards;
    float tapCredit;
    float prestigeLevel;
    bool claiming;

    /// <param name="taken">Counts the rewards the player takes, by kind.</param>
    public BalancePlayer(BalanceProfile profile, Dictionary<string, int> taken)
    {
        this.profile = profile;
        this.taken = taken;
        shopper = new BalanceShopper(profile.TapsPerSecond, profile.ThreeSessionsADay);
    }

    /// <summary>Raised when the player claims prestige.</summary>
    public event Action? Prestiged;

    /// <summary>The game has just opened: nothing on its screen is waiting for this player yet.</summary>
    public void Opened()
    {
        if (profile.Rewards.Ads) rewards = new BalanceRewards(profile.TakesEveryReward, taken);
        if (profile.Buys) ShowAnOpenGun();
        prestigeLevel = UiController.curPrestigeLvl;
        claiming = false;
    }

    public void Tick(float seconds)
    {
        tapCredit += profile.TapsPerSecond * seconds;
        for (; tapCredit >= 1f; tapCredit--) EconomyBenchScene.Ui.ClickAddMoneyButton();
        if (profile.Buys && StartupGunChoice.IsOpen(UiController.GetIdSelectedGun())) shopper.Shop(seconds);
        rewards?.Tick(seconds);
        if (!profile.Prestiges) return;
        // A claim through its video is paid a frame later: the prestige counts when the level moves.
        if (UiController.curPrestigeLvl != prestigeLevel)
        {
            prestigeLevel = UiController.curPrestigeLvl;
            claiming = false;
            Prestiged?.Invoke();
        }
        if (!claiming && PrestigeDoublesTheBonus()) ClaimPrestige();
    }

    // On opening the game shows the first open gun still to build; a player who finished what was
    // open picks, in the gun choice panel, the next unlocked gun still to build, as its button does.
    // A player builds no locked gun: buying one in its unlock window is not played.
    static void ShowAnOpenGun()
    {
        var guns = UiController.allUiPartyContainers;
        int shown = UiController.GetIdSelectedGun();
        if (StartupGunChoice.IsOpen(shown) && !guns[shown].All(r => r.IsFinished)) return;
        foreach (int index in StartupGunChoice.ExaminationOrder.Concat(Enumerable.Range(0, guns.Count)))
        {
            if (index >= guns.Count || !StartupGunChoice.IsOpen(index) || guns[index].All(r => r.IsFinished)) continue;
            GameController.IdCurGunSelect = index - 1;
            EconomyBenchScene.Ui.ChoiseGun();
            return;
        }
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
        claiming = true;
        if (profile.TakesEveryReward) BalanceRewards.ClaimPrestige();
        else EconomyBenchScene.Ui.GetPrestige();
    }
}
