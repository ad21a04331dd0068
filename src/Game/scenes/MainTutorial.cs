using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The first-launch tutorial's pieces: the pointing hand on a canvas above every window, the
/// two hint bubbles, the first row's anchor, the anchors on the boost, store and gallery buttons,
/// and the dimmer with the decoy gallery button. The other anchors sit on the buttons they point
/// at, built with those buttons.
/// </summary>
public static class MainTutorial
{
    const int SortOrder = 30;
    public const int HandIconSize = 256;
    const float GoalBarHeight = 26f;
    public const string FirstRowAnchorName = "handForFirstUpgrade_container (1)";

    public static void Build(RectTransform gunView, Transform canvas, Transform windows, UiController ui, AdsController ads)
    {
        PinAnchor("handForX2Speed", gunView.Find("side_buttons_right")?.Find("x2_speed_button"));
        PinAnchor("handForX2Speed_bt", ads.speedBoost_window?.Find("speed_boost_gems_button"));
        PinAnchor("handForTimeTrevel", gunView.Find("side_buttons_left")?.Find("store_button"));
        PinAnchor("handForTimeTrevel_bt", ui._tartgetRect?.Find(ui._tartgetRect.GameObject.Name + "_button"));
        PinAnchor("handForRange", gunView.Find(MainGallery.EntryButtonName));
        PinAnchor("handForRangeShoot", windows.Find("gallery_choice_panel")?.Find("gallery_choice_window")?.Find("gallery_shoot_button"));
        Hint("UnlockPartyInfoPanel_for_hand_bullet", gunView, "ui_tutorial_tap").Anchor(1f, 0f).PivotAt(1f, 0.5f).At(-290f, 390f).Sized(540f, 140f);
        var firstUpgrade = Hint("UnlockPartyInfoPanel_for_hand_firstUpgrade", gunView, "ui_tutorial_buy_part", GoalBarHeight + 14f)
            .Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(20f, 300f).Sized(720f, 160f);
        GoalBar(firstUpgrade);
        // Where the first row's buy button stands until the rows are built; the tutorial then moves it onto the button.
        Ui.Rect(FirstRowAnchorName, canvas).Anchor(1f, 1f).At(-205f, -(MainTopBar.Height + MainGunView.Height + 130f)).Sized(290f, 180f);

        var tutor = Canvas.Create("tutor_canvas", SortOrder).Transform;
        var dimmer = Ui.Rect("false_black_screen", tutor).Fill().Panel(P.Dimmer, catchesTaps: true);
        dimmer.GameObject.SetActive(false);
        // The decoy looks like the gallery's button; the tutorial lays it over the real one.
        var decoy = Ui.Rect("false_go_to_shooting_gallery_button", tutor).Anchor(0f, 0f).PivotAt(0f, 0f);
        if (gunView.Find(MainGallery.EntryButtonName) is RectTransform real) decoy.SizeDelta = real.SizeDelta;
        MainGallery.EntryButtonFace(decoy).OnClick.Bind(ui, static u => u.ClickGalleryDecoy());
        decoy.GameObject.SetActive(false);

        var hand = Ui.Rect("tutorHand", tutor).Sized(170f, 170f).PivotAt(0.5f, 0.97f);
        hand.Icon("hand", HandIconSize);
        hand.GameObject.AddComponent<tutor_hand>();
    }

    // An anchor fills the button the hand is to point at, when this build has that button.
    static void PinAnchor(string name, Transform? button)
    {
        if (button != null) Ui.Rect(name, button).Fill();
    }

    static RectTransform Hint(string name, Transform parent, string key, float below = 0f)
    {
        var bubble = Ui.Rect(name, parent);
        bubble.Panel(P.Cream, 30f, P.SoftShadow);
        Ui.Rect("text", bubble).Fill(24f, 24f, 10f, 10f + below).Label(LocalizationController.GetTranslate(key), 38f, P.Navy, TextAlignment.MiddleCenter, bold: true);
        return bubble;
    }

    // How far the first part is from the level that ends its step, at the foot of the bubble.
    static void GoalBar(RectTransform bubble)
    {
        var track = Ui.Rect("tutor_goal_bar", bubble).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 18f);
        track.SizeDelta = new System.Numerics.Vector2(-60f, GoalBarHeight);
        var goal = track.GameObject.AddComponent<TutorGoalBar>();
        goal.fill = track.Bar(P.Silver, P.Green, GoalBarHeight / 2f, 4f);
        goal.fill.FillAmount = 0f;
    }
}
