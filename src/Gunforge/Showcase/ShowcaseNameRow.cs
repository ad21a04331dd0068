/*
 * Lays out an input field and a button side by side in the canvas's 32-unit margins: 32 + 640, a
 * gap of 24, then 352 wide up to 1048. The button's tap goes only to the shared feedback, which
 * punches it, throws sparks and plays the click.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>A field to name the gun and the big build button beside it.</summary>
public static class ShowcaseNameRow
{
    public const int NameLimit = 18;

    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var box = Ui.Rect("NameField", root).Place(32, 1726, 640, 104);
        box.Panel(P.NavyDeep, 30, P.SoftShadow, catchesTaps: true).Bordered(3, P.Blue.WithAlpha(0.55f));
        var field = box.GameObject.AddComponent<InputField>();
        field.Colors = P.ButtonTints;
        field.CharacterLimit = NameLimit;

        // The placeholder and the typed text share one rect, inset 32 on both sides (640 - 64 =
        // 576), so typing begins where the hint stood.
        var placeholder = Ui.Rect("Placeholder", box).Place(32, 0, 576, 104).Label("Name your gun…", 40, P.TextDim.WithAlpha(0.8f), TextAlignment.MiddleLeft, wrap: false);
        placeholder.FontStyle = FontStyle.Italic;
        field.TextComponent = Ui.Rect("Text", box).Place(32, 0, 576, 104).Label("", 40, P.Text, TextAlignment.MiddleLeft, wrap: false);
        field.Placeholder = placeholder;

        var build = Ui.Rect("BuildButton", root).Place(696, 1726, 352, 104);
        feedback.Attach(build.Button(P.Green, 52, P.SoftShadow, P.ButtonTints));
        GameUi.Caption("Caption", build, "BUILD", 46);
    }
}
