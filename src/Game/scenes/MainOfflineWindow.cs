using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using W = Gunforge.Game.Scenes.MainWidgets;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The welcome-back window: time away, the money earned, the limits, and three ways to collect
/// (as offered, doubled by a video, five times for five gems).
/// </summary>
public static class MainOfflineWindow
{
    public static void Build(Transform windows, UiController ui)
    {
        ui.offlineWindowBg = W.Shade("offline_window_bg", windows, W.Dimmer);
        var window = W.Window("offline_window", windows, 940f, 1360f, MainTexts.Get("offline_earnings", "WELCOME BACK"));
        ui.offlineWindow = window;
        var close = W.CloseButton("offline_close_button", window);
        close.OnClick.Bind(ui, static (u, a) => u.GetOfllineReward(a), 1);
        ui.offlineEarnCloseBt = close.GameObject;

        W.Icon("clock", window, "clock", 150f).RectTransform.Anchor(0.5f, 1f).At(0f, -250f);
        ui.timeText = W.Label(W.Rect("time_text", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -340f).Sized(-80f, 140f),
            "", 46f, Color.White, bold: true);
        ui.howMuchEarnText = W.Label(W.Rect("how_much_earn_text", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -490f).Sized(-80f, 170f),
            "", 62f, Color.White, bold: true);

        var limits = W.Rect("limits", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -680f).Sized(-80f, 150f);
        var layout = limits.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        ui.maxOfflineTimeText = InfoBox("max_offline_time_box", limits);
        ui.maxOfflineGearText = InfoBox("max_offline_gear_box", limits);

        var collect = W.Rect("offline_collect_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 370f).Sized(760f, 130f);
        W.TextButton(collect, MainTexts.Get("collect", "COLLECT"), W.Green, 54f, 36f).OnClick.Bind(ui, static (u, a) => u.GetOfllineReward(a), 1);

        var video = W.Rect("offline_video_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 215f).Sized(760f, 130f);
        W.Button(video, W.Red, 36f, W.SmallShadow).OnClick.Bind(ui, static u => u.GetRewardWithAds());
        W.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        ui.howGetWithVideoText = W.Label(W.Rect("how_get_with_video_text", video).Fill(140f, 30f), "", 48f, Color.White, bold: true);

        var gems = W.Rect("offline_gems_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(760f, 130f);
        W.Button(gems, W.Blue, 36f, W.SmallShadow).OnClick.Bind(ui, static (u, a) => u.GetOfllineRewardWithGems(a), 5);
        var price = W.Rect("gem_price", gems).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(30f, 0f).Sized(150f, 90f);
        W.Panel(price, W.NavyDeep.WithAlpha(0.5f), 45f);
        W.Icon("gem", price, "gem", 64f).RectTransform.Anchor(0f, 0.5f).At(44f, 0f);
        W.Label(W.Rect("gem_cost", price).Fill(76f, 8f), "5", 44f, W.Gold, bold: true);
        ui.howMuchEarnTextInButton = W.Label(W.Rect("how_much_earn_text_in_button", gems).Fill(190f, 30f), "", 48f, Color.White, bold: true);
    }

    static Text InfoBox(string name, Transform row)
    {
        var box = W.Rect(name, row);
        W.Panel(box, W.NavyDeep, 28f);
        return W.Label(W.Rect("text", box).Fill(12f, 12f, 8f, 8f), "", 34f, W.TextDim, bold: true);
    }
}
