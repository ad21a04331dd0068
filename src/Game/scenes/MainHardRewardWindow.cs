/*
 * Builds the bonus window in code under the given parent: a framed panel with a close button, a
 * coin, an amount label and two offer buttons. The controller is both the receiver and the
 * handler: Build stores the panel, the backdrop and the three text labels in its fields, and binds
 * the taps to its methods. The labels start empty, so the amounts have to be written through those
 * fields.
 */
using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The offer after a long stretch without ads: the full amount for a video, half for an interstitial.</summary>
public static class MainHardRewardWindow
{
    public static void Build(Transform windows, HardRewardController hard)
    {
        var window = GameUi.Window("hard_reward_window", windows, 900f, 1040f, T("ui_bonus"), P.Green);
        hard.hardRewardWindow = window.Panel;
        hard.backdrop = window.Backdrop.GameObject;
        GameUi.CloseButton("hard_reward_close_button", window.Panel).OnClick.Bind(hard, static h => h.CloseHardRewardWindow());
        GameUi.Icon("coin", window.Panel, "coin", 220f).RectTransform.Anchor(0.5f, 1f).At(0f, -290f);
        hard.howMuch = Ui.Rect("how_much", window.Panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -410f).Sized(-80f, 160f)
            .Label("", 58f, P.Gold, bold: true);

        // Both buttons are placed by their bottom edge: the lower one covers 55 to 205 and this
        // one starts at 230, which leaves a gap of 25.
        var video = Ui.Rect("hard_reward_video_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 230f).Sized(700f, 150f);
        video.GameButton(P.Red).OnClick.Bind(hard, static h => h.ShowVideo());
        GameUi.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        // The left inset of 140 keeps the caption clear of the icon, which is centred at 80 and 84
        // wide, so it ends at 122.
        hard.howMuch_30sec = Ui.Rect("how_much_30sec", video).Fill(140f, 30f).Caption("", 44f);

        var interstitial = Ui.Rect("hard_reward_interstitial_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 55f).Sized(700f, 150f);
        interstitial.GameButton(P.Blue).OnClick.Bind(hard, static h => h.ShowInterstitial());
        hard.howMuch_5sec = Ui.Rect("how_much_5sec", interstitial).Fill(40f, 40f).Caption("", 44f);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);
}
