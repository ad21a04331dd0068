using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>
/// What lies over the 3D gun: its name and progress ring, the collect button, the purchase-step
/// switch, and the side buttons (gun choice, store, prestige, and a column later features fill).
/// </summary>
public static class MainGunView
{
    public const float Height = 720f;
    const float NamePlateTop = 22f;
    const float NamePlateHeight = 92f;
    /// <summary>How far below the view's top the gun's name plate ends.</summary>
    public const float NamePlateBottom = NamePlateTop + NamePlateHeight;

    // The purchase-step switch sits low on the view, right of the side column; later buttons line up after it.
    const float StepSwitchLeft = 230f;
    const float StepSwitchWidth = 150f;
    public const float StepSwitchRight = StepSwitchLeft + StepSwitchWidth;
    public const float LowRowBottom = 24f;
    /// <summary>Room between the buttons of the low row.</summary>
    public const float LowRowGap = 10f;

    public const string ToggleName = "fullscreen_button";
    const string NamePlateName = "gun_name_plate";
    const string RingName = "progress_ring";

    /// <summary>
    /// What lies over the view and must stay clear of the gun: the name plate, the progress ring and
    /// every place that holds buttons, whether they show yet or not, so a button that comes later
    /// never lands on the gun. Not the view's own toggle, nor the flying box, which crosses the gun by design.
    /// </summary>
    public static IEnumerable<RectTransform> Covers(RectTransform view) =>
        view.Children.OfType<RectTransform>().Where(child => child.GameObject.Name is NamePlateName or RingName
            || child.GameObject.Name is not (ToggleName or MainFlyBox.BoxName) && child.GetComponentsInChildren<Button>(includeInactive: true).Any());

    public static RectTransform Build(Transform canvas, UiController ui)
    {
        var view = Ui.Rect("gun_view", canvas).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -MainTopBar.Height).Sized(0f, Height);

        // Tapping the gun itself switches between a part category and the whole gun.
        var toggle = Ui.Rect(ToggleName, view).Fill();
        var toggleImage = toggle.GameObject.AddComponent<Image>();
        toggleImage.Color = Color.Clear;
        toggle.GameObject.AddComponent<Button>().OnClick.Bind(ui, static u => u.FullscreenMode());

        // The name sits on a plate of its own, so the gun's lines never run through its letters.
        var plate = Ui.Rect(NamePlateName, view).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -NamePlateTop).Sized(-480f, NamePlateHeight);
        plate.Panel(GamePalette.NavyDeep.WithAlpha(0.6f), 46f);
        var name = Ui.Rect("gun_name", plate).Fill(24f, 24f, 0f, 0f);
        ui.nameGun = Ui.Label(name, "", 62f, Color.White, bold: true);

        BuildProgressRing(view, ui);
        BuildLeftColumn(view, ui);
        Ui.Rect("side_buttons_right", view).Anchor(1f, 1f).PivotAt(1f, 1f).At(-24f, -120f).Sized(150f, 300f)
            .GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 20f;
        BuildCollectButton(view, ui);
        BuildStepSwitch(view, ui);
        return view;
    }

    static void BuildProgressRing(RectTransform view, UiController ui)
    {
        var ring = Ui.Rect(RingName, view).Anchor(0f, 1f).PivotAt(0f, 1f).At(24f, -24f).Sized(190f, 190f);
        Ui.Panel(ring, GamePalette.NavyDeep.WithAlpha(0.75f), 95f, GamePalette.SmallShadow);
        var track = GameUi.Icon(Ui.Rect("progress_ring_track", ring).Fill(10f, 10f, 10f, 10f), "ring");
        track.Color = GamePalette.NavyRaised;
        var fill = GameUi.Icon(Ui.Rect("progress_ring_fill", ring).Fill(10f, 10f, 10f, 10f), "ring");
        fill.Color = GamePalette.Green;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillClockwise = true;
        fill.FillAmount = 0f;
        ui.circleProgress = fill;
        ui.curProgress = Ui.Label(Ui.Rect("progress_text", ring).Fill(), "0.00%", 38f, Color.White, bold: true);
    }

    static void BuildLeftColumn(RectTransform view, UiController ui)
    {
        // Three buttons and their gaps fit between the progress ring and the part list.
        var column = Ui.Rect("side_buttons_left", view).Anchor(0f, 1f).PivotAt(0f, 1f).At(34f, -228f).Sized(170f, 478f);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildControlHeight = layout.ChildForceExpandHeight = false;

        var guns = SideButton("choise_gun_button", column, "gun", MainTexts.Title("ui_guns"), GamePalette.Blue);
        guns.OnClick.Bind(ui, static u => u.OpenChoiseGunPanel());
        Ui.Rect("handForWeapon", guns.Transform).Fill();

        var store = SideButton("store_button", column, "bag", MainTexts.Title("ui_store"), GamePalette.Green);
        store.OnClick.Bind(ui, static u => u.OpenStoreInNeedPos());
        store.GameObject.AddComponent<ShownWhenFilled>().container = ui.contentPanel;

        var prestige = SideButton("prestige_button", column, "crown", "", GamePalette.GoldDeep);
        prestige.OnClick.Bind(ui, static u => u.OpenPrestigeWindow());
        ui.labelOnButton = prestige.Transform.Find("caption")!.GameObject.GetComponent<Text>();
    }

    /// <summary>A square side button: an icon over a short caption.</summary>
    public static Button SideButton(string name, Transform column, string icon, string caption, Color fill)
    {
        var rect = Ui.Rect(name, column).Sized(150f, 150f).Preferred(150f, 150f);
        var button = GameUi.GameButton(rect, fill, 36f);
        GameUi.Icon("icon", rect, icon, 92f).RectTransform.Anchor(0.5f, 1f).At(0f, -62f);
        Ui.Label(Ui.Rect("caption", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 8f).Sized(0f, 44f), caption, 30f, Color.White, bold: true);
        return button;
    }

    static void BuildCollectButton(RectTransform view, UiController ui)
    {
        var rect = Ui.Rect("add_money_button", view).Anchor(1f, 0f).PivotAt(0.5f, 0.5f).At(-160f, 170f).Sized(250f, 250f);
        var glow = GameUi.Icon(Ui.Rect("collect_glow", rect).Fill(-60f, -60f, -60f, -60f), "glow");
        glow.Color = GamePalette.Gold.WithAlpha(0.45f);
        var pulse = glow.GameObject.AddComponent<EffectAnim>();
        pulse.value = 1.12f;
        pulse.time = 0.9f;
        var button = GameUi.GameButton(rect, GamePalette.Gold, 125f, sinks: false, shadow: GamePalette.SoftShadow);
        var image = rect.GameObject.GetComponent<Image>()!;
        image.BorderWidth = 8f;
        image.BorderColor = GamePalette.GoldDeep;
        button.OnClick.Bind(ui, static u => u.ClickAddMoneyButton());
        ui.addMoneyButton = rect;
        GameUi.Icon("bullet", rect, "bullet", 150f).RectTransform.At(0f, 22f);
        var pill = Ui.Rect("tap_value", rect).Anchor(0.5f, 0f).PivotAt(0.5f, 0.5f).At(0f, 30f).Sized(190f, 62f);
        Ui.Panel(pill, GamePalette.Navy, 31f, GamePalette.SmallShadow);
        ui.cellProductionText = Ui.Label(Ui.Rect("cell_production_text", pill).Fill(), "+100", 36f, GamePalette.Gold, bold: true);
        Ui.Rect("handForBullet", rect).Fill();

        var burst = Ui.Rect("coin_burst", view).Anchor(1f, 0f).PivotAt(0.5f, 0.5f).At(-160f, 170f).Sized(250f, 250f);
        var particles = burst.GameObject.AddComponent<UiParticleBurst>();
        particles.sprite = MainIcons.Get("coin");
        particles.count = 8;
        particles.size = 46f;
        particles.lifetime = 0.7f;
        ui.psCoin = particles;
    }

    static void BuildStepSwitch(RectTransform view, UiController ui)
    {
        // Right of the side column, which holds three buttons once the store has items.
        var rect = Ui.Rect("second_x_button", view).Anchor(0f, 0f).PivotAt(0f, 0f).At(StepSwitchLeft, LowRowBottom).Sized(StepSwitchWidth, 96f);
        var button = GameUi.GameButton(rect, GamePalette.Blue, 48f, sinks: false);
        button.OnClick.Bind(ui, static u => u.SwitchSecondAddX());
        ui.secondX_label = Ui.Label(Ui.Rect("second_x_label", rect).Fill(), PurchaseStep.Label(1), 46f, Color.White, bold: true);
    }
}
