/*
 * Builds the settings window and its opening button around a SettingsPanel component on the
 * window's panel. The switches, language buttons and links bind to that panel, while the quality
 * stepper and the privacy button each get a component of their own. Row provides the strip shared
 * by the switches and the stepper. Build returns the panel, which MainSceneBuilder passes on to
 * the engagement windows.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Rewards;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The settings button on the gun view and the window it opens: sound effects, music and vibration
/// switches, the graphics stepper, one button per offered language, and the policy and terms links.
/// </summary>
public static class MainSettingsWindow
{
    const float Width = 940f;
    /// <summary>
    /// The offsets in Build step by 140, this height plus a gap of 20, and must follow if it
    /// changes.
    /// </summary>
    const float RowHeight = 120f;
    const float Margin = 50f;

    public static SettingsPanel Build(RectTransform gunView, Transform windows)
    {
        var window = GameUi.Window("settings_window", windows, Width, 1580f, MainTexts.Title("ui_settings"));
        // Added before any control is made, because the controls bind to this component and store
        // their faces and texts in it.
        var panel = window.Panel.GameObject.AddComponent<SettingsPanel>();
        panel.window = window;
        // The backdrop becomes a button as well, so a tap beside the window closes it.
        window.Backdrop.GameObject.AddComponent<Button>().OnClick.Bind(panel, static p => p.Close());
        GameUi.CloseButton("settings_close_button", window.Panel).OnClick.Bind(panel, static p => p.Close());

        // Offsets run down from the window's top. The language heading starts at -730 and its list
        // spans -816 to -1194; the privacy button's top is at -1210 in the 1580-unit window, so
        // only 16 units are free.
        var top = -170f;
        (panel.soundFace, panel.soundState) = Switch(window.Panel, "sound", "ui_sound", top, panel, static p => p.ClickSound());
        (panel.musicFace, panel.musicState) = Switch(window.Panel, "music", "ui_music", top - 140f, panel, static p => p.ClickMusick());
        (panel.vibroFace, panel.vibroState) = Switch(window.Panel, "vibro", "ui_vibration", top - 280f, panel, static p => p.ClickVibro());
        QualityStepper(window.Panel, top - 420f);
        LanguageList(window.Panel, top - 560f, panel);
        Links(window.Panel, panel);

        // Top right of the gun view, mirroring the progress ring; the low row is the step switch's and the range's.
        var button = Ui.Rect("settings_button", gunView).Anchor(1f, 1f).PivotAt(1f, 1f).At(-24f, -24f).Sized(96f, 96f);
        GameUi.GameButton(button, P.NavyRaised, 48f).OnClick.Bind(panel, static p => p.Open());
        GameUi.Icon("gear", button, "gear", 72f);
        return panel;
    }

    /// <summary>
    /// Stretched between the window's sides; the negative width takes one margin off each side,
    /// leaving 840 of 940 units.
    /// </summary>
    static RectTransform Row(RectTransform window, string name, string key, float top)
    {
        var row = Ui.Rect(name + "_row", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, top).Sized(-2f * Margin, RowHeight);
        row.Panel(P.NavyDeep, 28f);
        // The 360 units kept free on the right hold the control; the widest, the stepper, needs
        // 330 plus its inset of 16.
        Ui.Rect(name + "_label", row).Fill(40f, 360f).Label(MainTexts.Get(key), 48f, P.Text, TextAlignment.MiddleLeft, bold: true);
        return row;
    }

    /// <summary>
    /// Returns the button's image and its text so the panel can show the on or off state; the text
    /// is empty until then. The cast requires the button's target graphic to be an Image.
    /// </summary>
    static (Image Face, Text State) Switch(RectTransform window, string name, string key, float top, SettingsPanel panel, Action<SettingsPanel> click)
    {
        var row = Row(window, name, key, top);
        var rect = Ui.Rect(name + "_switch", row).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-16f, 0f).Sized(240f, 92f);
        var button = GameUi.GameButton(rect, P.Affordable, 46f);
        button.OnClick.Bind(panel, click);
        var state = Ui.Rect(name + "_state", rect).Fill().Caption("", 42f);
        return ((Image)button.TargetGraphic!, state);
    }

    static void QualityStepper(RectTransform window, float top)
    {
        var row = Row(window, "quality", "ui_quality", top);
        // The controller sits on the row itself and serves both step buttons and the level text.
        var quality = row.GameObject.AddComponent<QualitySettingController>();
        var stepper = Ui.Rect("quality_stepper", row).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-16f, 0f).Sized(330f, 92f);
        // The bound number is a direction code and not a signed step: 0 for the minus button, 1
        // for the plus button.
        Ui.Rect("quality_down_button", stepper).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).Sized(92f, 92f)
            .TextButton("-", P.Blue, 56f, 46f).OnClick.Bind(quality, static (q, d) => q.SetSettings(d), 0);
        quality.curLevelSettings = Ui.Rect("quality_level", stepper).Fill(92f, 92f).Label("", 50f, P.Gold, bold: true);
        Ui.Rect("quality_up_button", stepper).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).Sized(92f, 92f)
            .TextButton("+", P.Blue, 56f, 46f).OnClick.Bind(quality, static (q, d) => q.SetSettings(d), 1);
    }

    static void LanguageList(RectTransform window, float top, SettingsPanel panel)
    {
        Ui.Rect("language_heading", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, top).Sized(-2f * Margin, 70f)
            .Label(MainTexts.Title("ui_language"), 44f, P.TextDim, bold: true);
        // Four rows of two, leaving room below for the privacy and share buttons over the links.
        var list = Ui.Rect("language_list", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, top - 86f).Sized(-2f * Margin, 378f);
        // The cells fit exactly: two of 408 plus a gap of 24 make 840, and four of 84 plus three
        // gaps of 14 make 378. A ninth language would open a fifth row that runs over the privacy
        // button.
        list.Grid(new System.Numerics.Vector2(408f, 84f), new System.Numerics.Vector2(24f, 14f), TextAlignment.UpperCenter);
        foreach (var lang in Languages.available_languages)
        {
            // The lower-cased name forms both the object's name and the text key; the invariant
            // form keeps the key the same under every system culture.
            var rect = Ui.Rect("language_" + LanguageNames.Name(lang).ToLowerInvariant(), list);
            var button = rect.TextButton(MainTexts.Get("language_name_" + LanguageNames.Name(lang).ToLowerInvariant()), P.NavyRaised, 42f);
            // The language is bound as an argument, so each button passes its own one to the
            // shared static lambda.
            button.OnClick.Bind(panel, static (p, l) => p.ChooseLanguage(l), lang);
            // Kept by language so the panel can find the face of the chosen one; a language listed
            // twice would keep only its last face.
            panel.languageFaces[lang] = (Image)button.TargetGraphic!;
        }
    }

    static void Links(RectTransform window, SettingsPanel panel)
    {
        // Above the share button, which the engagement windows put over the links.
        var privacy = Ui.Rect("privacy_settings_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 280f).Sized(Width - 2f * Margin, 90f);
        // The consent component is added to the button's own object first, since the click below
        // binds to it.
        var consent = privacy.GameObject.AddComponent<TallowickGames.GDPR.GDPRButton>();
        privacy.TextButton(MainTexts.Get("ui_privacy_settings"), P.Blue, 38f).OnClick.Bind(consent, static c => c.OnClick());
        // The two links are 408 wide like the language cells, and the margins leave the same
        // 24-unit gap, so they line up with the columns above.
        Ui.Rect("policy_button", window).Anchor(0f, 0f).PivotAt(0f, 0f).At(Margin, 50f).Sized(408f, 100f)
            .TextButton(MainTexts.Get("ui_privacy_policy"), P.BlueDeep, 38f).OnClick.Bind(panel, static p => p.OpenPolicy());
        Ui.Rect("terms_button", window).Anchor(1f, 0f).PivotAt(1f, 0f).At(-Margin, 50f).Sized(408f, 100f)
            .TextButton(MainTexts.Get("ui_terms_of_use"), P.BlueDeep, 38f).OnClick.Bind(panel, static p => p.OpenTerms());
    }
}
