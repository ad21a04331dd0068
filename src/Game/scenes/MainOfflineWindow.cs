/*
 * Builds the offline earnings window and stores its parts in the UiController. The texts that
 * depend on the time away start empty for the controller to fill, while the buttons call its
 * reward methods with fixed arguments. InfoBox makes the two limit boxes, which a layout group
 * places side by side.
 */
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The welcome-back window: time away, the money earned, the limits, and three ways to collect
/// (as offered, doubled by a video, five times for five gems).
/// </summary>
public static class MainOfflineWindow
{
    public static void Build(Transform windows, UiController ui)
    {
        var offline = GameUi.Window("offline_window", windows, 940f, 1360f, MainTexts.Title("offline_earnings"));
        ui.offlineWindowBg = offline.Backdrop;
        var window = offline.Panel;
        ui.offlineWindow = window;
        var close = GameUi.CloseButton("offline_close_button", window);
        // Closing calls the same method with the same argument, 1, as the collect button, so
        // leaving by the cross also collects the plain reward.
        close.OnClick.Bind(ui, static (u, a) => u.GetOfllineReward(a), 1);
        ui.offlineEarnCloseBt = close.GameObject;

        GameUi.Icon("clock", window, "clock", 150f).RectTransform.Anchor(0.5f, 1f).At(0f, -250f);
        // The blocks below the clock are stacked by hand from the top: time 340 to 480, earnings
        // 490 to 660, limits 680 to 830. The highest button starts 860 down the 1360-unit window,
        // which leaves 30 units, so a taller block means moving the others.
        ui.timeText = Ui.Label(Ui.Rect("time_text", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -340f).Sized(-80f, 140f),
            "", 46f, Color.White, bold: true);
        ui.howMuchEarnText = Ui.Label(Ui.Rect("how_much_earn_text", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -490f).Sized(-80f, 170f),
            "", 62f, Color.White, bold: true);

        var limits = Ui.Rect("limits", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -680f).Sized(-80f, 150f);
        var layout = limits.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        // The boxes get no position of their own; the layout group orders them as they are
        // created.
        ui.maxOfflineTimeText = InfoBox("max_offline_time_box", limits);
        ui.maxOfflineGearText = InfoBox("max_offline_gear_box", limits);

        // The three buttons are 130 high and start at 370, 215 and 60, which leaves 25 units
        // between them.
        var collect = Ui.Rect("offline_collect_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 370f).Sized(760f, 130f);
        GameUi.TextButton(collect, MainTexts.Title("collect"), GamePalette.Green, 54f, 36f).OnClick.Bind(ui, static (u, a) => u.GetOfllineReward(a), 1);

        var video = Ui.Rect("offline_video_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 215f).Sized(760f, 130f);
        GameUi.GameButton(video, GamePalette.Red, 36f).OnClick.Bind(ui, static u => u.GetRewardWithAds());
        GameUi.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        ui.howGetWithVideoText = Ui.Label(Ui.Rect("how_get_with_video_text", video).Fill(140f, 30f), "", 48f, Color.White, bold: true);

        var gems = Ui.Rect("offline_gems_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(760f, 130f);
        // The argument 5 and the "5" in the price label below are separate literals, so a change
        // to the offer has to look at both.
        GameUi.GameButton(gems, GamePalette.Blue, 36f).OnClick.Bind(ui, static (u, a) => u.GetOfllineRewardWithGems(a), 5);
        // The price plate ends at 180 units from the left, and the caption beside it starts at
        // 190.
        var price = Ui.Rect("gem_price", gems).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(30f, 0f).Sized(150f, 90f);
        Ui.Panel(price, GamePalette.NavyDeep.WithAlpha(0.5f), 45f);
        GameUi.Icon("gem", price, "gem", 64f).RectTransform.Anchor(0f, 0.5f).At(44f, 0f);
        Ui.Label(Ui.Rect("gem_cost", price).Fill(76f, 8f), "5", 44f, GamePalette.Gold, bold: true);
        ui.howMuchEarnTextInButton = Ui.Label(Ui.Rect("how_much_earn_text_in_button", gems).Fill(190f, 30f), "", 48f, Color.White, bold: true);
    }

    /// <summary>
    /// Returns the text and not the box, since the text is what the controller updates.
    /// </summary>
    static Text InfoBox(string name, Transform row)
    {
        var box = Ui.Rect(name, row);
        Ui.Panel(box, GamePalette.NavyDeep, 28f);
        return Ui.Label(Ui.Rect("text", box).Fill(12f, 12f, 8f, 8f), "", 34f, GamePalette.TextDim, bold: true);
    }
}
