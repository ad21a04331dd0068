using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Gunforge.Game.Economy;
using W = Gunforge.Game.Scenes.MainWidgets;

namespace Gunforge.Game.Scenes;

/// <summary>The prestige window with its claim buttons, the confirmation before the reset, and the loading panel after it.</summary>
public static class MainPrestigeWindows
{
    public static void Build(Transform windows, UiController ui)
    {
        var window = W.Window("prestige_main_window", windows, 920f, 1080f, "PRESTIGE");
        ui.prestigeMain_window = window;
        W.CloseButton("prestige_close_button", window).OnClick.Bind(ui, static u => u.ClosePrestigeWindow());
        W.Icon("crown", window, "crown", 200f).RectTransform.Anchor(0.5f, 1f).At(0f, -270f);
        ui.prestigeMain_infoText = W.Label(W.Rect("prestige_info_text", window).Fill(60f, 60f, 390f, 360f), "", 44f, Color.White, bold: true);

        var now = W.Rect("prestige_button_now", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 200f).Sized(760f, 130f);
        W.Button(now, W.Green, 36f, W.SmallShadow).OnClick.Bind(ui, static u => u.OpenWarningWindow());
        ui.prestigeBt_label = W.Label(W.Rect("prestige_bt_label", now).Fill(20f, 20f), "", 48f, Color.White, bold: true);

        var video = W.Rect("prestige_button_video", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(760f, 130f);
        W.Button(video, W.Red, 36f, W.SmallShadow).OnClick.Bind(ui, static u => u.GetPrestigeWithAds());
        W.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        ui.prestigeWithAdsBt_label = W.Label(W.Rect("prestige_with_ads_bt_label", video).Fill(140f, 30f), "", 50f, Color.White, bold: true);

        BuildWarning(windows, ui);
        BuildLoader(windows, ui);
    }

    static void BuildWarning(Transform windows, UiController ui)
    {
        var warning = W.Rect("prestige_warning_window", windows).Anchor(0.5f, 0.5f).Sized(880f, 720f);
        W.Panel(warning, W.NavyPanel, 44f, W.SoftShadow, catchesTaps: true);
        W.Icon("warning", warning, "exclamation", 150f).RectTransform.Anchor(0.5f, 1f).At(0f, -130f);
        W.Label(W.Rect("warning_text", warning).Fill(60f, 60f, 230f, 230f),
            MainTexts.Get("prestige_warning", "Everything you built starts again from zero.\nYour gems and the bonus stay."), 44f, Color.White, bold: true);
        var yes = W.Rect("prestige_confirm_button", warning).Anchor(0f, 0f).PivotAt(0f, 0f).At(50f, 50f).Sized(370f, 130f);
        W.TextButton(yes, MainTexts.Get("restart", "RESTART"), W.Green, 50f, 36f).OnClick.Bind(ui, static u => u.GetPrestige());
        var no = W.Rect("prestige_cancel_button", warning).Anchor(1f, 0f).PivotAt(1f, 0f).At(-50f, 50f).Sized(370f, 130f);
        W.TextButton(no, "CANCEL", W.Red, 50f, 36f).OnClick.Bind(ui, static u => u.CloseWarningWindow());
        ui.prestigeWarning_window = warning.GameObject;
        warning.GameObject.SetActive(false);
    }

    static void BuildLoader(Transform windows, UiController ui)
    {
        var cover = W.Rect("loader_panel_for_prestige", windows).Fill();
        W.Panel(cover, W.Navy, 0f, catchesTaps: true);
        W.Icon("gun", cover, "gun", 260f).RectTransform.At(0f, 120f);
        var bar = W.Rect("loader_bar", cover).Anchor(0.5f, 0.5f).At(0f, -80f).Sized(720f, 56f);
        W.Panel(bar, W.NavyDeep, 28f);
        var fill = W.Panel(W.Rect("fill", bar).Fill(6f, 6f, 6f, 6f), W.Blue, 22f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var loader = cover.GameObject.AddComponent<LoaderPanelForPrestige>();
        loader.fill = fill;
        ui.LoaderPanelGO = loader;
    }
}
