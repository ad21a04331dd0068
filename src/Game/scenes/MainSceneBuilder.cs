using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Ads;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The scene "Main", where the player lives: the economy's objects, the gun view with its camera,
/// the main canvas (top bar, gun view, part list, category panel) and the windows canvas above it.
/// </summary>
public static class MainSceneBuilder
{
    const int WindowsSortOrder = 10;
    const int CategoryIconSize = 208;

    static readonly Dictionary<string, string> CategoryIcons = new()
    {
        ["magazine"] = "magazine", ["butt"] = "butt", ["bulk"] = "bulk", ["barrel"] = "barrel",
        ["rocket"] = "rocket", ["handle"] = "handle", ["thermonuclear_stage"] = "atom", ["nuclear_stage"] = "atom",
    };

    public static void Build(Scene scene)
    {
        // The scene brings its own: the loading scene's goes away when it unloads.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Created first, so every translated label of the scene finds the dictionary when it starts.
        new GameObject("LocalizationController").AddComponent<LocalizationController>();
        new GameObject("back_key").AddComponent<BackKey>();
        new GameObject("window_turns").AddComponent<WindowTurns>();
        new GameObject("built_labels_relabel").AddComponent<BuiltLabelsRelabel>();
        var catalog = GunCatalog.Load();
        var main = EconomySceneParts.Add(catalog);
        var ui = main.GetComponent<UiController>()!;
        var ledger = main.GetComponent<GameController>()!;
        var gunIcons = GunIcons(ledger);

        var framing = MainCameraRig.Build(ui, ledger);
        FillCategoryIcons(ui, ledger.allGuns.Count);
        MainCoinTemplate.Register();

        var mainCanvas = Canvas.Create("main_canvas");
        // Everything on the main canvas sits in one panel, which moves clear of a banner at the top.
        var canvas = Ui.Rect("panel_for_containers", mainCanvas.Transform).Fill();
        MainTopBar.Build(canvas, ui);
        var windows = Canvas.Create("windows_canvas", WindowsSortOrder).Transform;
        MainStorePanel.Build(windows, ui);
        var gunView = MainGunView.Build(canvas, ui);
        framing.view = gunView;
        MainPartList.Build(canvas, ui, ui.middlePanel!);
        MainDownPanel.Build(canvas, ui);
        MainUnlockBanner.Build(canvas, ui);
        UiObjects.Create("panel_for_coins", canvas).StretchToParent();

        ui.blackScreenForWindow = GameUi.Backdrop("black_screen_for_window", windows).GameObject;
        ui.blackScreenForWindow.Transform.SetAsFirstSibling();
        var unlock = MainUnlockWindow.Build(windows, gunIcons);
        MainGunChoicePanel.Build(windows, ui, unlock, gunIcons);
        unlock.BringToFront();
        MainCongratulation.Build(windows, ui);
        MainOfflineWindow.Build(windows, ui);
        MainPrestigeWindows.Build(windows, ui);
        MainRewards.Build(main, gunView, windows);
        MainIntroPanel.Build(ledger);
        MainNoInternetWindow.Build(windows, main);
        var settings = MainSettingsWindow.Build(gunView, windows);
        MainEngagementWindows.Build(canvas, windows, settings);

        var ads = main.GetComponent<AdsController>()!;
        MainBoostButtons.Build(gunView, ads);
        MainAmmoUpgrade.Build(gunView, ads);
        MainSpeedBoostWindow.Build(windows, ads);
        MainTimeTravelWindows.Build(windows, ads);
        MainStoreItems.Build(ui.contentPanel!, windows, ads, ui);
        var adaptation = new GameObject("ad_adaptation").AddComponent<AdAdaptationController>();
        adaptation.canvasForContainers = mainCanvas.GameObject.GetComponent<CanvasScaler>();
        adaptation.canvasContainers = mainCanvas;
        adaptation.panelForContainers = canvas;
        adaptation.bannerSize = QEL.ADS.HouseAdBanner.HeightShare;
        SavingNotice.Build(canvas, MainTopBar.Height + 224f);
        new GameObject("GEO").AddComponent<TallowickGames.GEO.GEO>().launchOnStart = true;
        MainGallery.Build(ui, catalog, gunIcons, canvas, windows, unlock);
        // Last: the tutorial pins its anchors on buttons the other parts have built.
        MainTutorial.Build(gunView, canvas, windows, ui, ads);
    }

    /// <summary>
    /// Starts drawing what the scene's build would wait longest for, the flat icons and the gun icons,
    /// on worker threads, so they are ready by the time the loading screen builds the scene.
    /// </summary>
    public static void PaintAhead()
    {
        MainIcons.PaintAhead(CategoryIcons.Values.Distinct().Select(name => (name, CategoryIconSize))
            .Append(("wheel_face", MainLuckyWheel.FaceIconSize)).Append(("hand", MainTutorial.HandIconSize)));
        QEL.CoroutineHandler.Start(PaintGunIconsDuringTheFirstFade());
    }

    // The gun icons need the models, built on the main thread. Built while the first fade darkens
    // the screen, whose length is fixed, the frame they take costs the start nothing.
    static IEnumerator PaintGunIconsDuringTheFirstFade()
    {
        while (!QEL.SceneManagement.SceneLoaderBase.IsLoadingLevel()) yield return null;
        yield return null;
        GunTemplates.PaintIconsAhead(GunCatalog.Load());
    }

    static List<Sprite?> GunIcons(GameController ledger) =>
        ledger.allGuns.Select(gun => gun.GetComponent<GunPartyPrefab>()?.iconGun).ToList();

    static void FillCategoryIcons(UiController ui, int gunCount)
    {
        for (int k = 0; k < gunCount; k++)
        {
            var keys = UiController.CategoryKeys(k);
            ui.allIconButt_DownPanel.Add(MainIcons.Get(CategoryIcons[keys[0]], CategoryIconSize));
            ui.allIconBulk_DownPanel.Add(MainIcons.Get(CategoryIcons[keys[1]], CategoryIconSize));
            ui.allIconBarrel_DownPanel.Add(MainIcons.Get(CategoryIcons[keys[2]], CategoryIconSize));
        }
    }
}
