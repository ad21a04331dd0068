/*
 * Builds the full-screen ad once, with the pieces of both ad formats in it, and returns a record
 * of the parts that change later. HouseAdView owns the result: it fills in the texts and pictures,
 * switches the pieces of one format on and the other's off, and turns the gun. Some pieces share a
 * place on the screen, so the layout relies on the view never showing them together. The buttons
 * call back into the view that is passed to Build.
 */
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Scenes;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Ads;

/// <summary>
/// The full-screen house ad, the same panel for a rewarded video and an interstitial: a gun of the
/// line-up turning in a glow, a headline, a strip of the line-up around it, the countdown bar
/// (rewarded) or the button that goes back to the game (interstitial), and the close button.
/// </summary>
public sealed record HouseAdPanel(RectTransform Root, RectTransform Glow, Image Gun, Text GunName, Text Headline, Image[] LineUp,
    Image Bar, Text BarLabel, Text Countdown, GameObject Close, GameObject Continue)
{
    const float GunWidth = 920f;
    public const int LineUpLength = 5;
    const float LineUpCardWidth = 184f;

    /// <summary>
    /// The view needs to exist first, because the buttons are bound to it here, but its own panel
    /// field may still be unset.
    /// </summary>
    public static HouseAdPanel Build(Transform canvas, HouseAdView view)
    {
        var root = Ui.Rect("house_ad", canvas).Fill();
        root.Panel(P.NavyDeep, catchesTaps: true);
        var badge = Ui.Rect("house_ad_badge", root).Anchor(0f, 1f).PivotAt(0f, 1f).At(40f, -40f).Sized(220f, 76f);
        badge.Panel(P.Gold, 38f);
        Ui.Rect("house_ad_badge_text", badge).Fill().Label(LocalizationController.GetTranslate("house_ad_badge"), 36f, P.NavyDeep, bold: true);

        var glow = Ui.Rect("house_ad_glow", root).Anchor(0.5f, 0.5f).At(0f, 260f).Sized(1000f, 1000f);
        glow.Icon("glow", 256).Color = P.Blue.WithAlpha(0.55f);
        // As wide as the gun icons are shaped, and not kept in proportion: the turn squeezes only the width.
        var gun = Ui.Rect("house_ad_gun", root).Anchor(0.5f, 0.5f).At(0f, 260f).Sized(GunWidth, GunWidth * GunIconPainter.GunHeight / GunIconPainter.GunWidth)
            .Picture(MainIcons.Get("gun", 256), Color.White);
        gun.PreserveAspect = false;
        var gunName = Ui.Rect("house_ad_gun_name", root).Anchor(0f, 0.5f, 1f, 0.5f).At(0f, -70f).Sized(-120f, 90f)
            .Label("", 64f, P.Gold, bold: true);
        var headline = Ui.Rect("house_ad_headline", root).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -190f).Sized(-140f, 240f)
            .Label("", 72f, P.Text, bold: true);
        Ui.Rect("house_ad_tagline", root).Anchor(0f, 0.5f, 1f, 0.5f).At(0f, -200f).Sized(-160f, 150f)
            .Label(LocalizationController.GetTranslate("house_ad_tagline"), 44f, P.TextDim);

        // Five cards of 184 and five gaps of 16 make 1000 units; the row needs just four gaps, 984
        // units, so the cards fit with 16 to spare.
        var strip = Ui.Rect("house_ad_line_up", root).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 540f).Sized(LineUpLength * (LineUpCardWidth + 16f), 120f);
        strip.Row(16f);
        var lineUp = new Image[LineUpLength];
        for (int i = 0; i < LineUpLength; i++)
        {
            var card = Ui.Rect("house_ad_line_up_" + i, strip).Preferred(LineUpCardWidth, 120f);
            // The border starts at width 0; HouseAdView.ShowLineUp widens it on the advertised
            // gun's card alone.
            card.Panel(P.NavyPanel, 24f, P.SmallShadow).Bordered(0f, P.Gold);
            // The icon has to stay a direct child of its card: ShowLineUp reaches the card through
            // the icon's parent to hide it or set its border.
            lineUp[i] = Ui.Rect("icon", card).Fill(10f, 10f, 14f, 14f).Picture(MainIcons.Get("gun", 128), Color.White);
        }

        // Stands 300 units above the bottom edge, the same place as the bar below; a rewarded ad
        // shows the bar and an interstitial the button.
        var cta = Ui.Rect("house_ad_continue_button", root).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 300f).Sized(720f, 140f);
        cta.TextButton(LocalizationController.GetTranslate("house_ad_cta"), P.Affordable, 56f).OnClick.Bind(view, static v => v.CloseAd());

        var bar = Ui.Rect("house_ad_bar", root).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 300f).Sized(-160f, 56f)
            .Bar(P.Track, P.Affordable, 28f, 6f);
        var barLabel = Ui.Rect("house_ad_bar_label", root).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 380f).Sized(-140f, 130f)
            .Label("", 46f, P.Cream, bold: true);
        // Shares the top right corner with the close button. On an interstitial the countdown
        // gives way to the button once the ad may be closed; a rewarded ad leaves the countdown
        // hidden.
        var countdown = Ui.Rect("house_ad_countdown", root).Anchor(1f, 1f).PivotAt(1f, 1f).At(-50f, -60f).Sized(520f, 76f)
            .Label("", 36f, P.TextDim, TextAlignment.MiddleRight);

        var close = Ui.Rect("house_ad_close_area", root).Anchor(1f, 1f).PivotAt(1f, 1f).At(-50f, -50f).Sized(140f, 140f);
        GameUi.CloseButton("house_ad_close_button", close).OnClick.Bind(view, static v => v.CloseAd());
        // Hidden until HouseAdView.Open has filled it in, so the empty texts are not seen.
        root.GameObject.SetActive(false);
        return new HouseAdPanel(root, glow, gun, gunName, headline, lineUp, bar, barLabel, countdown, close.GameObject, cta.GameObject);
    }
}
