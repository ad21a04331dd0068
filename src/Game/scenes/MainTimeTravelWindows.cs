/*
 * Builds the three windows of a time travel: the offer, the travelling animation and the result.
 * All three come from the local Window helper, start inactive and are stored in AdsController,
 * which moves the player from one to the next by activating them. Taking the offer calls
 * GetTimeTrevel and collecting the result calls GetAward. Texts that depend on the travel are
 * created blank and filled through the stored labels.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The time travel: the offer (for a video or free), the three seconds of travelling, and the income it brought.</summary>
public static class MainTimeTravelWindows
{
    public static void Build(Transform windows, AdsController ads)
    {
        var title = LocalizationController.GetTranslate("time_travel");
        var offer = Window("time_travel_window", windows, 900f, 980f, title);
        ads.timeTrevel_window = offer.GameObject;
        // The button's object is needed twice: the controller keeps it so it can be hidden for a
        // free travel, and the take button's back-key handler refers to it below.
        var close = GameUi.CloseButton("time_travel_close_button", offer);
        close.OnClick.Bind(ads, static a => a.CloseTimeTrevel());
        ads.timeTrevel_close_bt = close.GameObject;
        GameUi.Icon("clock", offer, "clock", 170f).RectTransform.Anchor(0.5f, 1f).At(0f, -250f);
        Ui.Rect("time_travel_info", offer).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -350f).Sized(-100f, 130f)
            .Label(LocalizationController.GetTranslate("time_travel_info"), 42f, P.Cream, bold: true);
        ads.timeTrevel_sec_text = Ui.Rect("time_travel_sec_text", offer).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -500f).Sized(-100f, 110f)
            .Label("", 80f, P.Gold, bold: true);
        var take = Ui.Rect("time_travel_take_button", offer).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(720f, 140f);
        // VideoOffer is handed to Bind as a second argument and arrives as sec, so the lambda
        // stays static and captures nothing.
        GameUi.GameButton(take, P.Affordable).OnClick.Bind(ads, static (a, sec) => a.GetTimeTrevel(sec), MainBoostButtons.VideoOffer);
        // A free time travel has no close button: it is the player's, so the back key takes it.
        take.GameObject.AddComponent<ClosesOnBack>().insteadOf = close.GameObject;
        // One icon serves both kinds of offer. It starts as the video sign, and the two sprites
        // stored below let the controller swap it for the clock when no video is asked for.
        ads.timeTrevel_bt = GameUi.Icon("time_travel_take_icon", take, "video", 84f);
        ads.timeTrevel_bt.RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        ads.timeTrevel_bt_ads = MainIcons.Get("video");
        ads.timeTrevel_bt_noads = MainIcons.Get("clock");
        Ui.Rect("time_travel_take_text", take).Fill(160f, 40f).Caption(LocalizationController.GetTranslate("ui_take"), 54f);

        // This window gets no button at all, so the player cannot leave it by a tap; it goes away
        // when the controller deactivates it.
        var travelling = Window("time_travel_anim", windows, 820f, 620f, title);
        ads.timeTrevel_window_anim = travelling.GameObject;
        var spinner = GameUi.Icon("time_travel_spinner", travelling, "clock", 220f);
        spinner.RectTransform.Anchor(0.5f, 0.5f).At(0f, 10f);
        // Only the z axis has a speed, so the clock turns flat in the plane of the screen.
        spinner.GameObject.AddComponent<QEL.EndlessRotation>().current_speed = new Vector3(0f, 0f, -6f);
        Ui.Rect("time_traveling_text", travelling).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(-80f, 90f)
            .Label(LocalizationController.GetTranslate("time_traveling"), 48f, P.Cream, bold: true);

        // There is no close button here either: the collect button is the one control, and it
        // leads to GetAward.
        var result = Window("time_travel_result", windows, 880f, 860f, title);
        ads.timeTrevel_window_get = result.GameObject;
        // Two blank labels are kept apart: this line of text above the coin, and the large gold
        // amount below it.
        ads.timeTrevel_window_get_text = Ui.Rect("time_travel_result_text", result).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -190f).Sized(-100f, 110f)
            .Label("", 52f, P.Text, bold: true);
        GameUi.Icon("coin", result, "coin", 130f).RectTransform.Anchor(0.5f, 1f).At(0f, -380f);
        ads.timeTrevel_window_howMuch_get_text = Ui.Rect("time_travel_amount", result).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -470f).Sized(-100f, 110f)
            .Label("", 84f, P.Gold, bold: true);
        var collect = Ui.Rect("time_travel_collect_button", result).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(720f, 140f);
        collect.TextButton(LocalizationController.GetTranslate("collect"), P.Affordable, 56f).OnClick.Bind(ads, static a => a.GetAward());
        // Collecting is the way out of the income travelled, the back key too.
        collect.GameObject.AddComponent<ClosesOnBack>();
    }

    // The controller shows and hides these windows by activating them, so they are built open and inactive.
    static RectTransform Window(string name, Transform windows, float width, float height, string title)
    {
        // Unlike GameUi.Window, this returns the bare panel and hands back no backdrop. The panel
        // is already inactive when the caller adds its children, so a half-built window is not
        // shown.
        var panel = Ui.Rect(name, windows).Anchor(0.5f, 0.5f).Sized(width, height);
        panel.WindowFrame(title, P.GoldDeep);
        panel.GameObject.SetActive(false);
        return panel;
    }
}
