/*
 * Builds the double-speed window once and hands the parts that change later to AdsController:
 * panel, backdrop, remaining-time label, bar and video button. The window keeps no state of its
 * own; its close, video and gem buttons call back into the controller through static lambdas that
 * receive it as an argument. The panel is switched off at the end of the build, so nothing shows
 * until it is activated.
 */
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The double-speed window: the income with the boost, the time left on its bar, a minute for a video or for five gems.</summary>
public static class MainSpeedBoostWindow
{
    public static void Build(Transform windows, AdsController ads)
    {
        var window = GameUi.Window("speed_boost_window", windows, 900f, 1060f, LocalizationController.GetTranslate("ui_double_speed"));
        ads.speedBoost_window = window.Panel;
        ads.speed_x2_black_screen = window.Backdrop;
        var panel = window.Panel;
        GameUi.CloseButton("speed_boost_close_button", panel).OnClick.Bind(ads, static a => a.CloseSpeedBoost_window());

        GameUi.Icon("bolt", panel, "bolt", 170f).RectTransform.Anchor(0.5f, 1f).At(0f, -250f);
        Ui.Rect("speed_boost_info", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -350f).Sized(-100f, 120f)
            .Label(LocalizationController.GetTranslate("speed_boost_info"), 42f, P.Cream, bold: true);
        // Starts blank; the text comes from whoever writes to x2SpeedLabel, as the fill of the bar
        // below comes through sliderSpeed.
        ads.x2SpeedLabel = Ui.Rect("x2_speed_label", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -480f).Sized(-100f, 90f)
            .Label("", 64f, P.Gold, bold: true);
        Ui.Rect("speed_boost_left", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -590f).Sized(-100f, 50f)
            .Label(LocalizationController.GetTranslate("speed_boost_left"), 34f, P.TextDim, bold: true);
        ads.sliderSpeed = Ui.Rect("slider_speed", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -650f).Sized(-140f, 56f)
            .Bar(P.Track, P.Affordable, 28f, 6f);

        // Both offers hang from the bottom edge: the gem button covers 50 to 180 and this one 200
        // to 330, which leaves a gap of 20.
        var video = Ui.Rect("speed_boost_video_button", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 200f).Sized(720f, 130f);
        GameUi.GameButton(video, P.Red).OnClick.Bind(ads, static a => a.GetSpeedBoost());
        GameUi.Icon("video", video, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        Ui.Rect("speed_boost_video_text", video).Fill(140f, 30f).Caption("+60 " + LocalizationController.GetTranslate("sec"), 50f);
        ads.speedBoost_Button = video.GameObject;

        // MainTutorial looks this button up by name to pin its hand anchor; under another name the
        // anchor is silently left out.
        var gems = Ui.Rect("speed_boost_gems_button", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(720f, 130f);
        GameUi.PriceButton(gems, Currency.Gems, AdsController.SpeedBoostGems.ToString()).Button.OnClick.Bind(ads, static a => a.GetSpeedBoostWithGems());
        panel.GameObject.SetActive(false);
    }
}
