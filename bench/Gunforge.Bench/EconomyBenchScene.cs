using System.Numerics;
using Engine;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using QEL;
using QEL.ADS;

namespace Gunforge.Bench;

/// <summary>
/// A headless app whose "Main" scene holds the economy of the eleven guns and the tap and offline
/// upgrades; with rewards, also the time gift and a house ad network whose videos finish at once.
/// </summary>
public static class EconomyBenchScene
{
    static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    public static TestHost Start(float frameStep, bool withRewards = false)
    {
        var host = TestHost.Create(s => s.Register("Main", _ => Add(withRewards)), contentFolders: [ContentFolder]);
        host.FrameStep = frameStep;
        host.Start();
        if (withRewards) AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        host.Step();
        return host;
    }

    static void Add(bool withRewards)
    {
        if (withRewards) new GameObject("TimeGift").AddComponent<TimeGiftController>();
        var main = EconomySceneParts.Add(GunCatalog.Load());
        var ui = main.GetComponent<UiController>()!;
        foreach (var kind in new[] { typeUpgrade.tapOnCell, typeUpgrade.offlineCells, typeUpgrade.offlineTime })
        {
            var button = EngineObject.Instantiate(UpgradeButtonTemplate.Create(), ui.middlePanel);
            button.curTypeUpgrade = kind;
            button.Transform.LocalScale = Vector3.One;
            ui.allUiUpgradeContainer.Add(button);
        }
    }

    public static UiController Ui => UiController.Instance!;

    public static UiUpgradeContainer Upgrade(typeUpgrade kind) => Ui.allUiUpgradeContainer.First(b => b.curTypeUpgrade == kind);

    /// <summary>The selected gun's rows.</summary>
    public static List<UiPartyContainer> SelectedRows => UiController.allUiPartyContainers[UiController.GetIdSelectedGun()];
}
