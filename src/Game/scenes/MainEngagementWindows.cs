/*
 * Creates one "engagement" object that carries the facts, share, review and rate-us components,
 * then builds the interface for three of them. Each builder lays out its rectangles, binds the
 * buttons to methods of its controller and stores in that controller the pieces it works with
 * later. The banner goes on the canvas, the offers go in the windows layer, and the share button
 * goes inside the settings window, which must therefore exist before Build is called.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Engagement;
using Gunforge.Game.Rewards;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The facts banner over the gun, the share window with its done window and the settings
/// window's share button, and the rate-us window; both offers wait their turn for a free screen.
/// </summary>
public static class MainEngagementWindows
{
    public static void Build(Transform canvas, Transform windows, SettingsPanel settings)
    {
        var engagement = new GameObject("engagement");
        FactsBanner(canvas, engagement.AddComponent<FactsController>());
        var share = engagement.AddComponent<ShareController>();
        Share(windows, settings, share);
        engagement.AddComponent<InAppReview>();
        var rate = engagement.AddComponent<RateUsController>();
        RateUs(windows, rate);
    }

    // Over the gun, under its name plate and between the side buttons: clear of the progress ring and
    // the left column, and of the right column with the double-speed timer that opens beside it.
    const float BannerLeft = 230f;
    const float BannerRight = 330f;
    const float BannerHeight = 260f;

    static void FactsBanner(Transform canvas, FactsController facts)
    {
        // The anchors stretch across the canvas, so the size is a difference: the width is the
        // canvas width less 230 + 330, for example 520 on a canvas 1080 wide. The vertical offset
        // is summed from the top bar and name plate constants plus a gap of 12, so the banner
        // follows when those change.
        var banner = Ui.Rect("facts_banner", canvas).Anchor(0f, 1f, 1f, 1f).PivotAt(0f, 1f)
            .At(BannerLeft, -(MainTopBar.Height + MainGunView.NamePlateBottom + 12f)).Sized(-(BannerLeft + BannerRight), BannerHeight);
        banner.Panel(P.NavyDeep.WithAlpha(0.94f), 32f, P.SoftShadow);
        Ui.Rect("facts_title", banner).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -10f).Sized(-60f, 50f)
            .Label(MainTexts.Title("ui_did_you_know"), 34f, P.Gold, TextAlignment.MiddleLeft, bold: true);
        // The top inset of 60 starts the text just where the title ends, 10 + 50 below the
        // banner's top.
        facts.textFacts = Ui.Rect("facts_text", banner).Fill(30f, 30f, 60f, 12f).Label("", 32f, P.Cream, TextAlignment.MiddleLeft);
        facts.panelFacts_RT = banner;
    }

    static void Share(Transform windows, SettingsPanel settings, ShareController share)
    {
        var offer = GameUi.Window("share_window", windows, 900f, 900f, MainTexts.Title("ui_share"), P.Green);
        GameUi.CloseButton("share_close_button", offer.Panel).OnClick.Bind(share, static s => s.CloseWindow());
        GameUi.Icon("share_gem", offer.Panel, "gem", 170f).RectTransform.Anchor(0.5f, 1f).At(0f, -260f);
        Message(offer.Panel, "share_offer_text", "ui_share_offer", -370f);
        Ui.Rect("share_now_button", offer.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 190f).Sized(700f, 120f)
            .TextButton(MainTexts.Title("ui_share"), P.Affordable, 52f).OnClick.Bind(share, static s => s.Share());
        // Declining goes to NotShare, while the close button goes to CloseWindow, so a change to
        // how a refusal is handled has to consider both paths.
        Ui.Rect("share_later_button", offer.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(700f, 110f)
            .TextButton(MainTexts.Title("ui_later"), P.NavyRaised, 46f).OnClick.Bind(share, static s => s.NotShare());
        share.panelShare = offer;

        var done = GameUi.Window("share_done_window", windows, 900f, 800f, MainTexts.Title("ui_share"), P.Green);
        GameUi.CloseButton("share_done_close_button", done.Panel).OnClick.Bind(share, static s => s.CloseShareDonePanel());
        Message(done.Panel, "share_copied_text", "ui_share_copied", -170f);
        // The reward line is a separate object from the copied message, so the controller can
        // switch it without touching the other. It starts at 370 because the message above it ends
        // at 170 + 180 = 350.
        share.rewardNotice = Message(done.Panel, "share_reward_text", "ui_share_thanks", -370f).GameObject;
        Ui.Rect("share_done_ok_button", done.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(700f, 120f)
            .TextButton(MainTexts.Title("ui_ok"), P.Blue, 52f).OnClick.Bind(share, static s => s.CloseShareDonePanel());
        share.panelShareDone = done;

        // Needs settings.window to be set already; a null there throws here. The button is a child
        // of that window's panel, so it shows and hides with it.
        var button = Ui.Rect("share_button", settings.window!.Panel).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 170f).Sized(-100f, 100f);
        button.TextButton(MainTexts.Title("ui_share"), P.Affordable, 44f).OnClick.Bind(share, static s => s.OpenWindow());
        share.shareBt = button.GameObject;
    }

    static void RateUs(Transform windows, RateUsController rate)
    {
        var window = GameUi.Window("rate_us_window", windows, 900f, 860f, MainTexts.Title("ui_rate_us"), P.GoldDeep);
        GameUi.CloseButton("rate_us_close_button", window.Panel).OnClick.Bind(rate, static r => r.CloseWindow());
        var stars = Ui.Rect("rate_us_stars", window.Panel).Anchor(0.5f, 1f).At(0f, -240f).Sized(560f, 110f);
        stars.Row(10f);
        // Five stars of 104 and four gaps of 10 fill the row's 560 exactly, so another star needs
        // a wider row. They are plain pictures with no click bound; only the button below leads to
        // SetRate.
        for (var k = 0; k < 5; k++) Ui.Rect("star_" + k, stars).Preferred(104f, 104f).Icon("star");
        Message(window.Panel, "rate_us_text", "ui_rate_us_offer", -330f);
        Ui.Rect("rate_now_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 190f).Sized(700f, 120f)
            .TextButton(MainTexts.Title("ui_rate_now"), P.Affordable, 52f).OnClick.Bind(rate, static r => r.SetRate());
        Ui.Rect("rate_later_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(700f, 110f)
            .TextButton(MainTexts.Title("ui_later"), P.NavyRaised, 46f).OnClick.Bind(rate, static r => r.NotSetRate());
        rate.panelRateUs = window;
    }

    /// <summary>
    /// Places a block 180 high, with its top edge at the given offset from the window's top;
    /// offsets are negative because y points up. The key is looked up once, while building. The
    /// Text is returned so that a caller can keep hold of its object, as Share does for the reward
    /// line.
    /// </summary>
    static Text Message(RectTransform window, string name, string key, float top) =>
        Ui.Rect(name, window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, top).Sized(-100f, 180f)
            .Label(MainTexts.Get(key), 42f, P.Cream, bold: true);
}
