/*
 * Builds the time gift's side button and its reward window, and wires both to TimeGiftController.
 * A tap on the side button calls ShowVideo; the window's own buttons call ClaimReward or
 * CloseTimeGiftWindow. The countdown caption and the two amounts start empty, and the controller
 * holds their labels so it can fill them in.
 */
using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The time gift's button with its countdown, and the window that opens after its video.</summary>
public static class MainTimeGift
{
    public static void Build(Transform buttonRow, Transform windows, TimeGiftController gift)
    {
        var button = MainGunView.SideButton("time_gift_button", buttonRow, "gift", "", P.Amber);
        button.OnClick.Bind(gift, static g => g.ShowVideo());
        gift.timeGiftButton = button.GameObject;
        gift.timeGiftImage = button.GameObject.GetComponent<Image>();
        // The active colour is the one the button was built with, so it starts out looking active;
        // the controller holds the image and both colours to switch between them.
        gift.activeColorBt = P.Amber;
        gift.nonActiveColorBt = P.Idle;
        // SideButton has to create a child named "caption"; if that name changes, Find returns
        // null and the build fails here.
        gift.timerOnButton = button.Transform.Find("caption")!.GameObject.GetComponent<Text>();
        MainRewards.EnlargeCaption(button);

        var window = GameUi.Window("time_gift_window", windows, 900f, 1000f, T("ui_time_gift"), P.Amber);
        gift.timeGiftWindow = window.Panel;
        gift.backdrop = window.Backdrop.GameObject;
        GameUi.CloseButton("time_gift_close_button", window.Panel).OnClick.Bind(gift, static g => g.CloseTimeGiftWindow());
        // Glow and gift share one centre. The glow is added first to lie behind, and at 420
        // against 280 it shows 70 beyond the gift on each side.
        GameUi.Icon("glow", window.Panel, "glow", 420f).RectTransform.Anchor(0.5f, 1f).At(0f, -330f).GameObject.GetComponent<Image>()!.Color = P.Gold.WithAlpha(0.55f);
        GameUi.Icon("gift", window.Panel, "gift", 280f).RectTransform.Anchor(0.5f, 1f).At(0f, -330f);

        var amounts = Ui.Rect("amounts", window.Panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -520f).Sized(-100f, 140f);
        amounts.Row(30f);
        gift.howMuchMoney = Amount("how_much_money", amounts, "coin");
        gift.howMuchDiamond = Amount("how_much_diamond", amounts, "gem");

        Ui.Rect("time_gift_claim_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(640f, 140f)
            .TextButton(T("ui_take"), P.Affordable, 58f).OnClick.Bind(gift, static g => g.ClaimReward());
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    /// <summary>
    /// Makes a framed box with an icon and returns just the blank label inside it, which is the
    /// part the controller writes to. The left margin of 120 keeps the text off the icon, which
    /// ends at 70 + 45 = 115.
    /// </summary>
    static Text Amount(string name, Transform row, string icon)
    {
        var box = Ui.Rect(name + "_box", row);
        box.Panel(P.NavyDeep, 30f);
        GameUi.Icon("icon", box, icon, 90f).RectTransform.Anchor(0f, 0.5f).At(70f, 0f);
        return Ui.Rect(name, box).Fill(120f, 20f).Label("", 56f, P.Gold, Engine.Text.TextAlignment.MiddleLeft, bold: true);
    }
}
