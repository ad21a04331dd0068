using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>A field to name the gun and the big build button beside it.</summary>
public static class ShowcaseNameRow
{
    public const int NameLimit = 18;

    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var box = UiObjects.Create<Image>("NameField", root).Bordered(3, P.Blue.WithAlpha(0.55f));
        box.Color = P.PanelDark;
        box.CornerRadius = 30;
        box.Shadow = Drop(16, 6);
        var rect = box.RectTransform.Place(32, 1726, 640, 104);
        var field = box.GameObject.AddComponent<InputField>();
        field.Colors = Tints;
        field.CharacterLimit = NameLimit;

        var placeholder = Label("Placeholder", rect, "Name your gun…", 40, P.MutedText.WithAlpha(0.8f), style: FontStyle.Italic);
        placeholder.RectTransform.Place(32, 0, 576, 104);
        var text = Label("Text", rect, "", 40, P.Text);
        text.RectTransform.Place(32, 0, 576, 104);
        field.TextComponent = text;
        field.Placeholder = placeholder;

        Button("BuildButton", root, new Rect(696, 1726, 352, 104), P.Green, "BUILD", 46, feedback);
    }
}
