/*
 * Builds the introduction card on its own canvas and leaves it hidden. Build creates the shade,
 * the framed card, a hero picture, one row per entry of Lines and a time bar, and hands the moving
 * parts to an IntroPanelAnimation on the card. The controller receives the canvas object and the
 * card, and its CloseVideoWindow answers the cross.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The first launch's introduction: a canvas above everything with a card that grows in, tells
/// the player in three lines what the game is about, and goes away by itself or with its cross.
/// </summary>
public static class MainIntroPanel
{
    const int SortOrder = 40;
    static readonly (string icon, string key)[] Lines =
        [("bullet", "ui_intro_tap"), ("gun", "ui_intro_build"), ("crown", "ui_intro_unlock")];

    public static void Build(GameController ledger)
    {
        var canvas = Canvas.Create("canvas_for_video", SortOrder);
        var root = canvas.Transform;
        // Covers the whole canvas and catches taps, so they do not reach the screen behind the
        // card.
        Ui.Rect("intro_shade", root).Fill().Panel(P.Dimmer, catchesTaps: true);
        var panel = Ui.Rect("panel_for_video", root).Anchor(0.5f, 0.5f).Sized(940f, 1380f);
        panel.WindowFrame(T("ui_intro_title"), P.Blue);
        GameUi.CloseButton("intro_close_button", panel).OnClick.Bind(ledger, static l => l.CloseVideoWindow());

        var animation = panel.GameObject.AddComponent<IntroPanelAnimation>();
        var hero = Ui.Rect("hero", panel).Anchor(0.5f, 1f).PivotAt(0.5f, 0.5f).At(0f, -360f).Sized(360f, 360f);
        GameUi.Icon("glow", hero, "glow", 360f).Color = P.Blue.WithAlpha(0.8f);
        GameUi.Icon("gun", hero, "gun", 250f);
        animation.hero = hero;

        for (int i = 0; i < Lines.Length; i++)
        {
            var (icon, key) = Lines[i];
            // Rows are 150 high and 174 apart, centred at -655, -829 and -1003, which leaves gaps
            // of 24. A fourth would end at -1252, above the time bar, whose top is at -1294.
            var line = Ui.Rect("line_" + key, panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 0.5f).At(0f, -655f - i * 174f).Sized(-100f, 150f);
            line.Panel(P.NavyRaised, 30f, P.SmallShadow);
            GameUi.Icon("icon", line, icon, 100f).RectTransform.Anchor(0f, 0.5f).At(85f, 0f);
            Ui.Rect("text", line).Fill(170f, 30f).Label(T(key), 42f, P.Text, TextAlignment.MiddleLeft, bold: true);
            animation.lines.Add(line);
        }
        animation.timeBar = Ui.Rect("intro_time_bar", panel).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(-160f, 26f)
            .Bar(P.Track, P.BlueLight, 13f);

        // The card starts at scale zero and the canvas inactive, so showing the introduction takes
        // both activating the canvas and growing the card.
        panel.LocalScale = System.Numerics.Vector3.Zero;
        canvas.GameObject.SetActive(false);
        ledger.canvasForVideo = canvas.GameObject;
        ledger.panelForVideo = panel;
    }

    static string T(string key) => LocalizationController.GetTranslate(key);
}
