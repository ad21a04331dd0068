using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>
/// Puts the economy into the scene being built: the main object (ledger, main screen, boosts, in
/// that order, so the ledger is created first), the gun models of the catalogue, a canvas with the
/// gem counter and the panel the part rows and upgrade buttons are built in, the sound controller
/// and the pool. The main screen places its own widgets around these.
/// </summary>
public static class EconomySceneParts
{
    public const string MainObjectName = "GameController";
    public const string CanvasName = "economy_canvas";
    public const string MiddlePanelName = "middlePanel";
    public const string GemIconName = "ico_diamond_main";

    public static GameObject Add(GunCatalog catalog)
    {
        var main = new GameObject(MainObjectName);
        var ledger = main.AddComponent<GameController>();
        var ui = main.AddComponent<UiController>();
        main.AddComponent<AdsController>();

        ledger.pivotForGun = new GameObject("pivotForGun").Transform;
        ledger.allGuns = GunTemplates.Create(catalog);

        var canvas = Canvas.Create(CanvasName);
        EventSystem.EnsureExists();
        AddGemCounter(ui, canvas.Transform);
        ui.middlePanel = MiddlePanel(canvas.Transform);
        ui.prefabContainerParty = PartRowTemplate.Create();

        new GameObject("SoundController").AddComponent<SoundController>();
        new GameObject("PoolSetup").AddComponent<PoolSetup>().pools = PoolKinds.Create();
        return main;
    }

    static void AddGemCounter(UiController ui, Transform canvas)
    {
        var corner = new Vector2(1, 1);
        var icon = Widgets.Rect(GemIconName, canvas, corner, new Vector2(-40, -40), new Vector2(80));
        Widgets.Image(icon, Widgets.Gem, 40).RaycastTarget = false;
        ui.icoDiamondMain = icon;
        var counter = Widgets.Rect(GameController.GemCounterName, canvas, corner, new Vector2(-140, -40), new Vector2(220, 80));
        Widgets.Label(counter, 52, Color.White, TextAlignment.MiddleRight, bold: true);
    }

    // Rows and upgrade buttons stack below the gun view.
    static Transform MiddlePanel(Transform canvas)
    {
        var panel = Widgets.Rect(MiddlePanelName, canvas, new Vector2(0.5f, 1), new Vector2(0, -820), new Vector2(1000, 0));
        var stack = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 20;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        return panel;
    }
}
