/*
 * Builds the three stages of a prestige: the main window, the confirmation and the loading cover.
 * The plain button only opens the confirmation, whose yes button calls GetPrestige, while the
 * video button goes straight to GetPrestigeWithAds. The UiController receives the windows and
 * labels and does the opening, closing and resetting. The stages start in different states: the
 * main window is scaled to zero, the confirmation is inactive and the cover is left active.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The prestige window with its claim buttons, the confirmation before the reset, and the loading panel after it.</summary>
public static class MainPrestigeWindows
{
    public static void Build(Transform windows, UiController ui)
    {
        var window = Ui.Rect("prestige_main_window", windows).Anchor(0.5f, 0.5f).Sized(920f, 1080f);
        window.WindowFrame(MainTexts.Title("ui_prestige"), GamePalette.Blue);
        // Hidden by scale and not by SetActive, so the object stays active; whatever opens it must
        // bring the scale back up.
        window.LocalScale = Vector3.Zero;
        ui.prestigeMain_window = window;
        GameUi.CloseButton("prestige_close_button", window).OnClick.Bind(ui, static u => u.ClosePrestigeWindow());
        GameUi.Icon("crown", window, "crown", 200f).RectTransform.Anchor(0.5f, 1f).At(0f, -270f);
        // The text area stops 360 units above the bottom, 30 clear of the upper button, which
        // spans 200 to 330.
        ui.prestigeMain_infoText = Ui.Label(Ui.Rect("prestige_info_text", window).Fill(60f, 60f, 390f, 360f), "", 44f, Color.White, bold: true);

        var now = Ui.Rect("prestige_button_now", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 200f).Sized(760f, 130f);
        GameUi.GameButton(now, GamePalette.Green, 36f).OnClick.Bind(ui, static u => u.OpenWarningWindow());
        ui.prestigeBt_label = Ui.Label(Ui.Rect("prestige_bt_label", now).Fill(20f, 20f), "", 48f, Color.White, bold: true);

        var video = Ui.Rect("prestige_button_video", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(760f, 130f);
        GameUi.GameButton(video, GamePalette.Red, 36f).OnClick.Bind(ui, static u => u.GetPrestigeWithAds());
        GameUi.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        ui.prestigeWithAdsBt_label = Ui.Label(Ui.Rect("prestige_with_ads_bt_label", video).Fill(140f, 30f), "", 50f, Color.White, bold: true);

        // Built after the main window, and the loader after both, so each later stage is drawn
        // over the earlier ones.
        BuildWarning(windows, ui);
        BuildLoader(windows, ui);
    }

    static void BuildWarning(Transform windows, UiController ui)
    {
        var warning = Ui.Rect("prestige_warning_window", windows).Anchor(0.5f, 0.5f).Sized(920f, 1040f);
        // Taps on the panel stop here and do not reach the claim buttons of the main window behind
        // it.
        Ui.Panel(warning, GamePalette.NavyPanel, 44f, GamePalette.SoftShadow, catchesTaps: true);
        GameUi.Icon("warning", warning, "exclamation", 150f).RectTransform.Anchor(0.5f, 1f).At(0f, -130f);
        // Room for the whole warning: what starts again and what stays.
        Ui.Label(Ui.Rect("warning_text", warning).Fill(50f, 50f, 230f, 220f),
            MainTexts.Get("prestige_warning"), 44f, Color.White, bold: true);
        // The two answers are pinned to opposite corners: 370 wide each with 50-unit margins, they
        // leave 80 units between them in the 920-unit window.
        var yes = Ui.Rect("prestige_confirm_button", warning).Anchor(0f, 0f).PivotAt(0f, 0f).At(50f, 50f).Sized(370f, 130f);
        GameUi.TextButton(yes, MainTexts.Title("ui_start_again"), GamePalette.Green, 50f, 36f).OnClick.Bind(ui, static u => u.GetPrestige());
        var no = Ui.Rect("prestige_cancel_button", warning).Anchor(1f, 0f).PivotAt(1f, 0f).At(-50f, 50f).Sized(370f, 130f);
        GameUi.TextButton(no, MainTexts.Title("ui_cancel"), GamePalette.Red, 50f, 36f).OnClick.Bind(ui, static u => u.CloseWarningWindow());
        ui.prestigeWarning_window = warning.GameObject;
        // Unlike the main window, this one is hidden by deactivating it, so it is shown through
        // its GameObject.
        warning.GameObject.SetActive(false);
    }

    static void BuildLoader(Transform windows, UiController ui)
    {
        // The cover is not deactivated here, so it hides the scene from its start. MainReadiness
        // does not report the launch as playable while this object is active.
        var cover = Ui.Rect("loader_panel_for_prestige", windows).Fill();
        Ui.Panel(cover, GamePalette.Navy, 0f, catchesTaps: true);
        GameUi.Icon("gun", cover, "gun", 260f).RectTransform.At(0f, 120f);
        var bar = Ui.Rect("loader_bar", cover).Anchor(0.5f, 0.5f).At(0f, -80f).Sized(720f, 56f);
        Ui.Panel(bar, GamePalette.NavyDeep, 28f);
        // With 6 units of margin the fill is 44 high, so a radius of 22 gives it the same round
        // ends as the bar, which is 56 high with a radius of 28.
        var fill = Ui.Panel(Ui.Rect("fill", bar).Fill(6f, 6f, 6f, 6f), GamePalette.Blue, 22f);
        // A filled image reveals itself from the left by its fill amount, so progress can be shown
        // without resizing the rect.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var loader = cover.GameObject.AddComponent<LoaderPanelForPrestige>();
        loader.fill = fill;
        ui.LoaderPanelGO = loader;
    }
}
