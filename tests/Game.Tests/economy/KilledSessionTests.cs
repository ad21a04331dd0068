using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Scenes;
using Quarrix.Saves;

namespace Gunforge.Game.Tests.Economy;

/// <summary>
/// A session killed at a chosen moment: the store files are copied as they stand, which is what a
/// kill leaves on disk (every flush is durable, nothing else is), and the game starts again on the copy.
/// </summary>
public sealed class KilledSessionTests : IDisposable
{
    static readonly DateTime Start = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

    readonly string root = Path.Combine(Path.GetTempPath(), "gunforge-killed-" + Guid.NewGuid().ToString("N"));
    readonly Dictionary<typeUpgrade, UiUpgradeContainer> globals = new();
    int snapshots;

    public KilledSessionTests() => Directory.CreateDirectory(Played);

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Played => Path.Combine(root, "played");

    EconomyHost Play(string folder, DateTime clock)
    {
        var economy = EconomyHost.Create(dataFolder: folder, clock: clock, configure: AddGlobalButtons);
        economy.Host.FrameStep = 0.1f;
        return economy;
    }

    void AddGlobalButtons(GameObject main)
    {
        globals.Clear();
        var ui = main.GetComponent<UiController>()!;
        foreach (var type in new[] { typeUpgrade.offlineCells, typeUpgrade.tapOnCell })
        {
            var copy = EngineObject.Instantiate(UpgradeButtonTemplate.Create());
            copy.curTypeUpgrade = type;
            ui.allUiUpgradeContainer.Add(copy);
            globals[type] = copy;
        }
    }

    // What a kill at this moment leaves behind.
    string Kill() => KilledStore.Copy(Played, Path.Combine(root, "killed-" + ++snapshots));

    [Fact]
    public void A_kill_keeps_the_prestige_points_and_the_time_played_towards_the_next()
    {
        string killed;
        using (var economy = Play(Played, Start))
        {
            economy.Host.Advance(130.05f);
            Assert.Equal(1f, economy.Ui.tempPrestige);
            killed = Kill();
        }

        using var next = Play(killed, Start.AddSeconds(131));
        Assert.Equal(1f, next.Ui.tempPrestige);
        // The time towards the next point, at most the one second since the last flush behind.
        Assert.InRange(UiController.PR_time, 9f, 10f);
    }

    [Theory]
    [InlineData(120, false)] // back within five minutes of the kill: nothing is offered
    [InlineData(600, true)]
    public void After_a_kill_offline_money_pays_only_the_time_the_game_was_not_running(int secondsAfterKill, bool offered)
    {
        string killed;
        DateTime killedAt;
        using (var earlier = Play(Played, Start))
        {
            earlier.Host.Step(3);
            earlier.Host.Quit();
        }
        using (var economy = Play(Played, Start))
        {
            // Six minutes of play after an earlier quit: time that was played, not time away.
            economy.Host.Advance(360f);
            killedAt = economy.Host.Clock.UtcNow;
            killed = Kill();
        }

        using var next = MainScreenHost.Start(killed, killedAt.AddSeconds(secondsAfterKill), settle: false);
        next.Host.Advance(0.5f);

        Assert.Equal(offered, next.Host.IsShown("offline_window"));
        if (!offered) return;
        // Beyond the time away, at most the second since the last flush, the leave time's rounding
        // down to whole seconds and the half second the window took to open.
        Assert.InRange(next.Ui.reward, next.Ui.HowMuchReward(secondsAfterKill), next.Ui.HowMuchReward(secondsAfterKill + 3));
    }

    [Theory]
    [InlineData(typeUpgrade.tapOnCell)]
    [InlineData(typeUpgrade.offlineCells)]
    public void A_kill_right_after_a_global_upgrade_keeps_its_effect_with_its_price_and_level(typeUpgrade type)
    {
        string killed;
        (double money, int gear, float tap) bought;
        using (var economy = Play(Played, Start))
        {
            economy.Host.Step(3);
            GameController.curMoney = 1e9;
            globals[type].Upgrade();
            bought = (GameController.curMoney, UiController.curGear, UiController.cellProduction);
            killed = Kill();
        }

        using var store = PreferenceStore.OpenFile(killed);
        Assert.Equal((SavedText.FromDouble(bought.money), bought.gear, bought.tap),
            (store.GetString("curMoney"), store.GetInt("curGear"), store.GetFloat("cellProduction")));
        Assert.Equal(1, store.GetInt(EconomyKeys.GlobalUpgrade(type)));
        Assert.NotEqual((10, 100f), (bought.gear, bought.tap));
    }

    [Fact]
    public void A_kill_right_after_a_part_purchase_or_part_upgrade_leaves_row_and_ledger_income_in_step()
    {
        string afterPurchase, afterUpgrade;
        (float income, float row, float added, float progress) purchased, upgraded;
        using (var economy = Play(Played, Start))
        {
            GameController.IdCurGunSelect = -1;
            economy.Host.Step(3);
            var row = economy.Rows(0)[0];
            GameController.curMoney = 1e9;
            row.Upgrade();
            row.Upgrade();
            purchased = (GameController.curMoneyInSecond, row.countMoneyInSeconds, row.countMoneyInSecondsAdded, row.curProgres);
            afterPurchase = Kill();
            row.UpgradeWithMoney!.Upgrade();
            upgraded = (GameController.curMoneyInSecond, row.countMoneyInSeconds, row.countMoneyInSecondsAdded, row.curProgres);
            afterUpgrade = Kill();
        }

        foreach (var (killed, expected) in new[] { (afterPurchase, purchased), (afterUpgrade, upgraded) })
        {
            using var next = Play(killed, Start.AddSeconds(5));
            next.Host.Step(3);
            var row = next.Rows(0)[0];
            Assert.Equal(expected, (GameController.curMoneyInSecond, row.countMoneyInSeconds, row.countMoneyInSecondsAdded, row.curProgres));
        }
        Assert.NotEqual(purchased.income, upgraded.income);
    }
}
