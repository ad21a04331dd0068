using Engine;
using Engine.Diagnostics;
using Gunforge.Game.Content;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>
/// Puts the economy into the scene being built: the main object (ledger, main screen, boosts, in
/// that order, so the ledger is created first), the gun models of the catalogue, the panel the part
/// rows and upgrade buttons are built in with the row template, the sound controller with its music
/// source, and the pool.
/// The main screen places the panel in its list and its own widgets around it.
/// </summary>
public static class EconomySceneParts
{
    public const string MainObjectName = "GameController";
    public const string MiddlePanelName = "middlePanel";

    public static GameObject Add(GunCatalog catalog)
    {
        var main = new GameObject(MainObjectName);
        var ledger = main.AddComponent<GameController>();
        var ui = main.AddComponent<UiController>();
        main.AddComponent<AdsController>();

        ledger.pivotForGun = new GameObject("pivotForGun").Transform;
        ledger.allGuns = StartupProfile.Time("  gun models and icons", () => GunTemplates.Create(catalog));

        ui.middlePanel = new GameObject(MiddlePanelName, ui: true).Transform;
        ui.prefabContainerParty = PartRowTemplate.Create();

        var sound = new GameObject("SoundController").AddComponent<SoundController>();
        var music = new GameObject("Music");
        music.Transform.SetParent(sound.Transform);
        sound._AudioSourceMusick = music.AddComponent<Engine.Audio.AudioSource>();
        new GameObject("ScreenshotMaker").AddComponent<ScreenshotMaker>();
        new GameObject("PoolSetup").AddComponent<PoolSetup>().pools = PoolKinds.Create();
        return main;
    }
}
