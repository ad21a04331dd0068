/*
 * Builds the privacy window and its notice in code, with no stored layout, and hands the finished
 * objects to a GDPR component that runs them. Window is the entry: it returns the live GDPR
 * instance or falls to Build, which makes the canvas, the panel, the tabs and the notice. The
 * private helpers lay out one tab, switch row, text field or button pair each, and bind the
 * buttons to GDPR methods. Everything is left inactive, so nothing shows until ShowWindow or
 * ShowBanner turns it on.
 */
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Texts;
using QEL;
using TallowickGames.GDPR;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Consent;

/// <summary>Builds the privacy window on a canvas of its own that lives across scene loads: the four tabs, the notice and the forms.</summary>
public static class ConsentWindowBuilder
{
    const int SortOrder = 32700;

    /// <summary>
    /// Captions are looked up once, while Build runs, and the labels receive plain strings.
    /// </summary>
    static string T(string key) => LocalizationController.GetTranslate(key);

    /// <summary>The live window, built on first need.</summary>
    public static GDPR Window()
    {
        // Comes before Instance is read; GDPR.OnCreate keeps the same order.
        Economy.GameStatics.EnsureCurrentApp();
        return GDPR.Instance ?? Build();
    }

    /// <summary>
    /// Makes a new canvas on each call without looking for a live window, so callers should go
    /// through Window. GDPR.OnCreate destroys the object of a second instance.
    /// </summary>
    public static GDPR Build()
    {
        var canvas = Canvas.Create("consent_canvas", SortOrder);
        var window = canvas.GameObject.AddComponent<GDPR>();
        var root = Ui.Rect("consent_root", canvas.Transform).Fill();
        // The component sits on the canvas object, not on this root, so hiding the window leaves
        // the object that runs its routines active.
        window.windowRoot = root.GameObject;
        Ui.Rect("consent_veil", root).Fill().Panel(P.Dimmer, catchesTaps: true);
        var panel = Ui.Rect("consent_window", root).Anchor(0.5f, 0.5f).Sized(940f, 1400f);
        panel.WindowFrame(T("gdpr_title"), P.Blue);
        GameUi.CloseButton("consent_close_button", panel).OnClick.Bind(window, static w => w.HideWindow());
        // Only the panel is scaled on opening and closing; the veil is its sibling and keeps its
        // full size.
        window.myAnimator = panel;

        // GDPR.ChangeTab switches these four tab objects, so a new tab needs a field, a TabType
        // value and a line there.
        window.SettingsTab = SettingsTab(panel, window);
        window.DeleteDataTab = Tab("consent_delete_tab", panel);
        window.DeleteIDFAInput = Field(window.DeleteDataTab.Transform, "consent_delete_id", T("gdpr_id"), 0);
        window.DeleteNameInput = Field(window.DeleteDataTab.Transform, "consent_delete_name", T("gdpr_name"), 1);
        window.DeleteEmailInput = Field(window.DeleteDataTab.Transform, "consent_delete_email", T("gdpr_email"), 2);
        window.DeleteResetLink = Ui.Rect("consent_reset_help", window.DeleteDataTab.Transform).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f)
            .At(0f, -620f).Sized(-80f, 120f).Label(T("gdpr_reset_help"), 34f, P.TextDim);
        Actions(window.DeleteDataTab.Transform, "consent_delete_send", T("gdpr_send"), P.Blocked, static w => w.SendDeleteRequest(), window);

        window.AccessModifyTab = Tab("consent_modify_tab", panel);
        window.ModifyIDFAInput = Field(window.AccessModifyTab.Transform, "consent_modify_id", T("gdpr_id"), 0);
        window.ModifyNameInput = Field(window.AccessModifyTab.Transform, "consent_modify_name", T("gdpr_name"), 1);
        window.ModifyMessageInput = Field(window.AccessModifyTab.Transform, "consent_modify_message", T("gdpr_message"), 2);
        Actions(window.AccessModifyTab.Transform, "consent_modify_send", T("gdpr_send"), P.Blue, static w => w.SendModifyRequest(), window);

        // Reached from SaveChoices when both switches are off. Its confirm button passes true,
        // which skips the question the second time.
        window.DeleteDataSureTab = Tab("consent_sure_tab", panel);
        Ui.Rect("consent_sure_text", window.DeleteDataSureTab.Transform).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -80f).Sized(-80f, 300f)
            .Label(T("gdpr_sure"), 46f, P.Text, bold: true);
        Actions(window.DeleteDataSureTab.Transform, "consent_sure_confirm", T("gdpr_confirm"), P.Blocked, static w => w.SaveChoices(true), window);

        var notice = Ui.Rect("consent_notice", canvas.Transform).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 40f).Sized(-80f, 110f);
        notice.Panel(P.NavyRaised, 30f, P.SoftShadow);
        Ui.Rect("consent_notice_text", notice).Fill(30f, 30f).Label(T("gdpr_notice"), 38f, P.Cream, bold: true);
        notice.GameObject.SetActive(false);
        window.BannerObject = notice.GameObject;
        // Hides panel and veil together, as windowRoot is what ShowWindow and HideWindow switch.
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The buttons are placed by hand below two switch rows: the second row ends 350 units down and
    /// the save button starts at 400. A third row would span 380 to 520 and run into it.
    /// </summary>
    static GameObject SettingsTab(RectTransform panel, GDPR window)
    {
        var tab = Tab("consent_settings_tab", panel);
        window.AdsToggle = Switch(tab.Transform, "consent_ads_toggle", T("gdpr_ads"), 0);
        window.AnalyticsToggle = Switch(tab.Transform, "consent_analytics_toggle", T("gdpr_analytics"), 1);
        Ui.Rect("consent_save_button", tab.Transform).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -400f).Sized(760f, 130f)
            .TextButton(T("gdpr_save"), P.Affordable, 50f).OnClick.Bind(window, static w => w.SaveChoices(false));
        Ui.Rect("consent_delete_button", tab.Transform).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -600f).Sized(760f, 120f)
            .TextButton(T("gdpr_delete"), P.NavyRaised, 44f).OnClick.Bind(window, static w => w.ShowDeleteWindow());
        Ui.Rect("consent_modify_button", tab.Transform).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -750f).Sized(760f, 120f)
            .TextButton(T("gdpr_modify"), P.NavyRaised, 44f).OnClick.Bind(window, static w => w.ShowModifyWindow());
        return tab;
    }

    /// <summary>
    /// Each tab fills the same area of the panel and starts inactive, so ChangeTab must pick one
    /// before any content is seen.
    /// </summary>
    static GameObject Tab(string name, RectTransform panel)
    {
        var tab = Ui.Rect(name, panel).Fill(40f, 40f, 170f, 40f);
        tab.GameObject.SetActive(false);
        return tab.GameObject;
    }

    // A row: the choice's name on the left, a switch on the right that shows a green knob while on.
    static Toggle Switch(Transform tab, string name, string caption, int row)
    {
        // Rows are 140 high on a step of 170, leaving 30 between them: row 0 starts 40 units down,
        // row 1 at 210.
        var line = Ui.Rect(name, tab).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -40f - row * 170f).Sized(0f, 140f);
        line.Panel(P.NavyDeep, 32f);
        // The right inset of 260 keeps the caption off the switch, which takes 200 plus its 30
        // margin.
        Ui.Rect("caption", line).Fill(40f, 260f).Label(caption, 46f, P.Text, TextAlignment.MiddleLeft, bold: true);
        var track = Ui.Rect("switch", line).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-30f, 0f).Sized(200f, 96f);
        // The idle-coloured track is the part that catches taps and stays visible while the knob
        // is hidden.
        var face = track.Panel(P.Idle, 48f, default, catchesTaps: true);
        var knob = Ui.Rect("knob", track).Fill().Panel(P.Affordable, 48f);
        Ui.Rect("mark", knob.RectTransform).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-8f, 0f).Sized(80f, 80f).Panel(P.Text, 40f);
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = knob;
        return toggle;
    }

    /// <summary>
    /// Rows are 130 high on a step of 180, so row 2 covers 400 to 530 units down, clear of the
    /// reset help at 620.
    /// </summary>
    static InputField Field(Transform tab, string name, string placeholder, int row)
    {
        var rect = Ui.Rect(name, tab).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -40f - row * 180f).Sized(-40f, 130f);
        rect.Panel(P.NavyDeep, 28f, default, catchesTaps: true).Bordered(3f, P.NavyRaised);
        var field = rect.GameObject.AddComponent<InputField>();
        var text = Ui.Rect("text", rect).Fill(30f, 30f).Label("", 42f, P.Text, TextAlignment.MiddleLeft, wrap: false);
        // Typed tags stay literal characters instead of styling the text.
        text.RichText = false;
        field.TextComponent = text;
        field.Placeholder = Ui.Rect("placeholder", rect).Fill(30f, 30f).Label(placeholder, 42f, P.TextDim, TextAlignment.MiddleLeft, wrap: false);
        return field;
    }

    /// <summary>
    /// The pair hangs from the tab's bottom edge: back covers 30 to 150 units up and the main
    /// button 190 to 320. The window is handed to Bind as an argument, so the static lambdas
    /// capture nothing.
    /// </summary>
    static void Actions(Transform tab, string name, string caption, Color fill, Action<GDPR> send, GDPR window)
    {
        Ui.Rect(name, tab).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 190f).Sized(760f, 130f).TextButton(caption, fill, 50f).OnClick.Bind(window, send);
        Ui.Rect(name + "_back", tab).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 30f).Sized(760f, 120f)
            .TextButton(T("gdpr_back"), P.NavyRaised, 44f).OnClick.Bind(window, static w => w.BackToSettings());
    }
}
