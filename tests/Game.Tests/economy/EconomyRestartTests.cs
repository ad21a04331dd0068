/*
 * Plays the first gun to the end on one host, snapshots rows, ledger and upgrades after quitting,
 * then starts a second host on the same folder and compares. The state lives in statics and Prefs,
 * so each snapshot is copied into records and lists while its own host is still alive. Only money
 * may differ, by the first payment after the restart.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>A player finishes the first gun, quits, and starts the game again on the same data folder.</summary>
public class EconomyRestartTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so no earlier save is picked up.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-economy-" + Guid.NewGuid().ToString("N"));

    public EconomyRestartTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that has otherwise passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// A record, so a single equality check covers all the fields of a row.
    /// </summary>
    sealed record RowState(int Gun, int Part, float Progress, float Level, float Price, float Income, float Added, int Focus, int Opened, float Dissolve);

    sealed record LedgerState(double Money, float Income, int Gems, int Gear, float OfflineTime, float Tap);

    static List<RowState> Rows() =>
        UiController.allUiPartyContainers.SelectMany(gun => gun.Select(r => new RowState(
            r.id_gun, r.id, r.curProgres, r.lvl, r.curPrice, r.countMoneyInSeconds, r.countMoneyInSecondsAdded, r.isFocus,
            Prefs.GetInt(EconomyKeys.PartOpened(r.id_gun, r.id)), r.curGunMat!.DissolveAmount))).ToList();

    static LedgerState Ledger() => new(GameController.curMoney, GameController.curMoneyInSecond, GameController.curGems,
        UiController.curGear, UiController.maxTimeOffline, UiController.cellProduction);

    /// <summary>
    /// Pairs the stored upgrade flag with the button's own state, so a restart that restores just
    /// one of them is noticed.
    /// </summary>
    static List<(int level, bool used)> Upgrades(UiController ui) =>
        ui.allUiUpgradeContainer.Select(b => (Prefs.GetInt(EconomyKeys.PartUpgrade("Upgrade_", b.curTypeUpgrade, b.self_party_container!.id_gun, b.self_party_container.id)),
            b.isUse)).ToList();

    /// <summary>
    /// Taps each row's upgrade button until the row reports finished, then buys two money upgrades
    /// directly, so that the save holds more than row levels.
    /// </summary>
    static void FinishFirstGun(EconomyHost economy)
    {
        var host = economy.Host;
        host.FrameStep = 0.1f;
        UiController.GlobalSecondX = 100;
        foreach (var row in economy.Rows(0))
        {
            while (!row.IsFinished)
            {
                // Refilled on each pass because upgrades cost money; a row that could no longer be
                // paid for would keep this loop running forever.
                GameController.curMoney = 1e12;
                host.Advance(0.4f);
                // A part that just opened brings its own category forward; the player goes back to this one.
                economy.Ui.ChoiseParty(row.id_party);
                host.Tap("upgrade_bt_" + row.id_gun + "_" + row.id);
            }
        }
        economy.Rows(0)[0].UpgradeWithMoney!.Upgrade();
        economy.Rows(0)[0].UpgradeWithMoney!.Upgrade();
        host.Advance(3f);
    }

    [Fact]
    public void After_finishing_the_first_gun_a_restart_finds_every_value_as_it_was()
    {
        List<RowState> rows;
        LedgerState ledger;
        List<(int, bool)> upgrades;
        using (var first = EconomyHost.Create(dataFolder: folder))
        {
            // Gun ids start at -1 while Rows counts from 0, so this selects the gun that Rows(0)
            // returns.
            GameController.IdCurGunSelect = -1;
            first.Host.Step();
            FinishFirstGun(first);
            Assert.All(first.Rows(0), r => Assert.True(r.IsFinished));
            first.Host.Quit();
            // Taken after Quit, so changes made while quitting are included, and before the host
            // is disposed.
            rows = Rows();
            ledger = Ledger();
            upgrades = Upgrades(first.Ui);
        }

        using var second = EconomyHost.Create(dataFolder: folder);
        GameController.IdCurGunSelect = -1;
        second.Host.Step();

        var restored = Rows();
        for (var i = 0; i < rows.Count; i++) Assert.Equal(rows[i], restored[i]);
        Assert.Equal(upgrades, Upgrades(second.Ui));
        var again = Ledger();
        // Copying the new money into the old ledger takes it out of this comparison; the next line
        // checks it alone.
        Assert.Equal(ledger with { Money = again.Money }, again);
        // The first payment after a start is twice the income, just as a fresh game goes from 1000
        // to 1020 on an income of 10.
        Assert.Equal(ledger.Money + ledger.Income * 2f, again.Money, 3);
        // The 30 gems of a fresh game plus one for each part of the finished first gun.
        Assert.Equal(30 + rows.Count(r => r.Gun == -1), again.Gems);
    }
}
