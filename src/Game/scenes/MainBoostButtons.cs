using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The boosts' side buttons over the gun: double speed, with the boost's time left under it, and the video time travel.</summary>
public static class MainBoostButtons
{
    /// <summary>The time travel the main screen offers for a video.</summary>
    public const float VideoOffer = 300f;

    public static void Build(RectTransform gunView, AdsController ads)
    {
        var column = (RectTransform)gunView.Find("side_buttons_right")!;
        var speed = MainGunView.SideButton("x2_speed_button", column, "bolt", "x2", P.Blue);
        speed.OnClick.Bind(ads, static a => a.OpenSpeedBoost_window());
        // The bolt calls for a tap until a boost runs.
        ads.x2SpeedAnimator = speed.Transform.Find("icon")!.GameObject.AddComponent<PulseWhileEnabled>();
        // Beside the button, over the gun, so it covers neither the caption nor the next button.
        var timer = Ui.Rect("x2_speed_timer", speed.Transform).Anchor(0f, 0.5f).PivotAt(1f, 0.5f).At(-10f, 0f).Sized(130f, 56f);
        timer.Panel(P.NavyDeep, 25f, P.SmallShadow);
        ads.x2SpeedTimer = Ui.Rect("x2_speed_timer_text", timer).Fill().Label("", 34f, P.Gold, bold: true);
        ads.x2SpeedTimerPanel = timer.GameObject;
        timer.GameObject.SetActive(false);

        var travel = MainGunView.SideButton("time_travel_button", column, "clock",
            VideoOffer.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + LocalizationController.GetTranslate("sec"), P.GoldDeep);
        travel.OnClick.Bind(ads, static (a, sec) => a.OpenTimeTrevel(sec), VideoOffer);
        var badge = GameUi.Icon("video_badge", travel.Transform, "video", 56f);
        badge.RectTransform.Anchor(1f, 1f).At(-10f, -10f);
        badge.Color = Color.White;
    }
}
