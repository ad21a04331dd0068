using System.Numerics;
using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The flying reward box over the gun view with the places its flights start and end, the pickup
/// window, and the bar that runs down a burst of hundred-fold taps.
/// </summary>
public static class MainFlyBox
{
    // Flights cross the gun view from just beyond one side to just beyond the other, at a few depths
    // below its top. The places hang on the view's sides, so a canvas made wider by a banner at the
    // top still starts and ends them wholly out of sight, glow and all.
    static readonly float[] FlightHeights = [-250f, -340f, -430f];
    const float BeyondTheSide = 200f;
    public const string BoxName = "fly_reward_box";

    public static void Build(RectTransform gunView, Transform windows, FlyRewardController box)
    {
        BuildBox(gunView, box);
        BuildTapBar(gunView, box);
        BuildPickupWindow(windows, box);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    static void BuildBox(RectTransform gunView, FlyRewardController box)
    {
        for (int i = 0; i < FlightHeights.Length; i++)
        {
            box.startPivots.Add(Pivot("fly_start_" + i, gunView, 0f, -BeyondTheSide, FlightHeights[i]));
            box.endPivots.Add(Pivot("fly_end_" + i, gunView, 1f, BeyondTheSide, FlightHeights[FlightHeights.Length - 1 - i]));
        }
        var rect = Ui.Rect(BoxName, gunView).Sized(130f, 130f);
        var glow = GameUi.Icon("glow", rect, "glow", 230f);
        glow.Color = P.Gold.WithAlpha(0.7f);
        glow.RaycastTarget = true;
        rect.GameObject.AddComponent<Button>().OnClick.Bind(box, static b => b.ClickByBox());
        GameUi.Icon("box", rect, "gift", 130f);
        box.model_ico_money = Badge(rect, "model_ico_money", "coin");
        box.model_ico_diamond = Badge(rect, "model_ico_diamond", "gem");
        box.model_ico_timeTrevel = Badge(rect, "model_ico_timeTrevel", "clock");
        box.model_ico_xTap = Badge(rect, "model_ico_xTap", "bullet");
        rect.GameObject.SetActive(false);
        // Behind the gun view's buttons: a box passing over one never takes the tap meant for it.
        rect.SetSiblingIndex(gunView.Find(MainGunView.ToggleName)!.GetSiblingIndex() + 1);
        box.flyReward_box = rect;
    }

    static Transform Pivot(string name, Transform parent, float side, float x, float y) =>
        Ui.Rect(name, parent).Anchor(side, 1f).At(x, y);

    // What the box carries rides on its corner.
    static GameObject Badge(RectTransform box, string name, string icon)
    {
        var badge = Ui.Rect(name, box).Anchor(1f, 1f).At(-8f, -8f).Sized(70f, 70f);
        badge.Panel(P.NavyDeep, 35f, P.SmallShadow);
        GameUi.Icon("icon", badge, icon, 54f);
        return badge.GameObject;
    }

    static void BuildTapBar(RectTransform gunView, FlyRewardController box)
    {
        var panel = Ui.Rect("ammo_time_indicator", gunView).Anchor(1f, 0f).PivotAt(0.5f, 0f).At(-160f, 330f).Sized(250f, 60f);
        panel.Panel(P.NavyDeep.WithAlpha(0.9f), 30f, P.SmallShadow);
        var bar = Ui.Rect("bar", panel).Fill(12f, 90f, 16f, 16f);
        box.fiilAmmoTimeIndicator = bar.Bar(P.Track, P.GreenBright, 14f);
        Ui.Rect("x100", panel).Anchor(1f, 0f, 1f, 1f).PivotAt(1f, 0.5f).At(-10f, 0f).Sized(80f, 0f)
            .Caption("x" + Content.RewardsContent.Current.flyBox.tapFactor, 32f);
        panel.GameObject.SetActive(false);
        box.ammoTimeIndicatorPanel = panel.GameObject;
    }

    static void BuildPickupWindow(Transform windows, FlyRewardController box)
    {
        var window = GameUi.Window("fly_reward_window_pickup", windows, 900f, 1080f, T("ui_reward_box"), P.Amber);
        window.Backdrop.GameObject.SetActive(false);
        window.Panel.LocalScale = Vector3.One;
        GameUi.CloseButton("fly_reward_close_button", window.Panel).OnClick.Bind(box, static b => b.CloseRewardWindow());
        GameUi.Icon("glow", window.Panel, "glow", 420f).RectTransform.Anchor(0.5f, 1f).At(0f, -320f).GameObject.GetComponent<Image>()!.Color = P.Gold.WithAlpha(0.55f);
        box.large_icon = GameUi.Icon("large_icon", window.Panel, "clock", 240f);
        box.large_icon.RectTransform.Anchor(0.5f, 1f).At(0f, -320f);
        box.large_ico_money = MainIcons.Get("coin");
        box.large_ico_diamond = MainIcons.Get("gem");
        box.large_ico_timeTrevel = MainIcons.Get("clock");
        box.large_ico_xTap = MainIcons.Get("bullet");

        var card = Ui.Rect("offer_card", window.Panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -490f).Sized(-120f, 130f);
        card.Panel(P.Cream, 30f, P.SmallShadow);
        box.flyReward_text_offer = Ui.Rect("fly_reward_text_offer", card).Fill(20f, 20f).Label("", 52f, P.Navy, bold: true);

        var video = Ui.Rect("fly_reward_video_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 220f).Sized(700f, 130f);
        video.GameButton(P.Red).OnClick.Bind(box, static b => b.ClickFlyRewardPickup());
        GameUi.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        Ui.Rect("caption", video).Fill(130f, 30f).Caption(T("ui_watch_video") + "  x3", 48f);

        var gems = Ui.Rect("fly_reward_gems_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(700f, 130f);
        // The gem button takes the reward as the labels show it, once.
        gems.GameButton(P.Blue).OnClick.Bind(box, static (b, kof) => b.GetFlyRewardPickup(kof), 1);
        GameUi.Icon("gem", gems, "gem", 76f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        Ui.Rect("caption", gems).Fill(130f, 30f).Caption(T("ui_take") + "  " + Content.RewardsContent.Current.flyBox.gemPrice, 48f);

        window.Panel.GameObject.SetActive(false);
        box.flyReward_window_pickup = window.Panel.GameObject;
    }
}
