using System.Numerics;
using Engine;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using QEL;
using QEL.ADS;

namespace Gunforge.Bench;

/// <summary>What the bench scene holds beside the economy.</summary>
/// <param name="Ads">A house ad network whose videos finish at once, and the time gift that pays for one.</param>
/// <param name="DailyRewards">The calendar, the lucky wheel, the flying box and the hard reward.</param>
public readonly record struct BenchRewards(bool Ads, bool DailyRewards)
{
    public static readonly BenchRewards None = new(false, false);
}

/// <summary>
/// A headless app whose "Main" scene holds the economy of the eleven guns and the tap and offline
/// upgrades, and as asked the ads and the daily rewards. It plays silent, sound effects switched off
/// and no music: a second of sound mixed on every one-second frame would cost more than the economy.
/// </summary>
public static class EconomyBenchScene
{
    static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    /// <param name="dataFolder">Where the game keeps its preferences between openings; in memory when null.</param>
    /// <param name="start">The wall clock when the game opens.</param>
    public static TestHost Start(float frameStep, BenchRewards rewards = default, string? dataFolder = null, DateTime? start = null)
    {
        var host = TestHost.Create(s => s.Register("Main", scene => Add(scene, rewards)), dataFolder: dataFolder, start: start,
            contentFolders: [ContentFolder]);
        host.FrameStep = frameStep;
        host.Start();
        if (rewards.Ads) AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        host.Step();
        return host;
    }

    static void Add(Scene scene, BenchRewards rewards)
    {
        Prefs.SetInt(SettingsController.SoundKey, 1);
        var main = EconomySceneParts.Add(GunCatalog.Load());
        scene.GetRootObjects().Select(o => o.GetComponent<SoundController>()).First(c => c != null)!._AudioSourceMusick = null;
        var ui = main.GetComponent<UiController>()!;
        foreach (var kind in new[] { typeUpgrade.tapOnCell, typeUpgrade.offlineCells, typeUpgrade.offlineTime })
        {
            var button = EngineObject.Instantiate(UpgradeButtonTemplate.Create(), ui.middlePanel);
            button.curTypeUpgrade = kind;
            button.Transform.LocalScale = Vector3.One;
            ui.allUiUpgradeContainer.Add(button);
        }
        if (rewards.Ads || rewards.DailyRewards) RewardsBenchScene.Add(main, rewards.DailyRewards);
    }

    public static UiController Ui => UiController.Instance!;

    public static UiUpgradeContainer Upgrade(typeUpgrade kind) => Ui.allUiUpgradeContainer.First(b => b.curTypeUpgrade == kind);

    /// <summary>The selected gun's rows.</summary>
    public static List<UiPartyContainer> SelectedRows => UiController.allUiPartyContainers[UiController.GetIdSelectedGun()];
}
