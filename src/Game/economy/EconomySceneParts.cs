using Engine;
using Gunforge.Game.Content;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>
/// Puts the economy into the scene being built: the main object (ledger, main screen, boosts, in
/// that order, so the ledger is created first), the gun models of the catalogue, the part-row and
/// upgrade-button templates, the sound controller and the pool.
/// </summary>
public static class EconomySceneParts
{
    public const string MainObjectName = "GameController";
    public const string MiddlePanelName = "middle_panel";

    public static GameObject Add(GunCatalog catalog)
    {
        var main = new GameObject(MainObjectName);
        var ledger = main.AddComponent<GameController>();
        var ui = main.AddComponent<UiController>();
        main.AddComponent<AdsController>();

        var pivot = new GameObject("pivot_for_gun");
        ledger.pivotForGun = pivot.Transform;
        ledger.allGuns = GunTemplates.Create(catalog);

        ui.middlePanel = new GameObject(MiddlePanelName, ui: true).Transform;
        ui.prefabContainerParty = PartRowTemplate.Create();

        new GameObject("sound").AddComponent<SoundController>();
        new GameObject("pool").AddComponent<PoolSetup>().pools = PoolKinds.Create();
        return main;
    }
}
