using Engine;
using Engine.Text;
using Engine.UI;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>Three tabs in a row, one always chosen: a toggle group laid out by a horizontal group.</summary>
public static class ShowcaseTabs
{
    public static readonly string[] Names = ["Parts", "Skins", "Boosts"];

    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var strip = Panel("Tabs", root, P.PanelDark.WithAlpha(0.92f), 50, Drop(18, 6)).Bordered(2, P.Blue.WithAlpha(0.35f));
        var rect = strip.RectTransform.Place(32, 1138, 1016, 100);
        var row = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(10);
        row.Spacing = 10;
        var group = strip.GameObject.AddComponent<ToggleGroup>();

        for (var i = 0; i < Names.Length; i++)
        {
            var background = UiObjects.Create<Image>("Tab" + Names[i], rect);
            background.Color = P.Panel;
            background.CornerRadius = 40;
            var toggle = background.GameObject.AddComponent<Toggle>();
            toggle.Colors = Tints;

            var mark = Panel("Mark", background.RectTransform, P.Blue, 40, Drop(10, 4));
            mark.RectTransform.StretchToParent();
            toggle.Graphic = mark;
            Label("Label", background.RectTransform, Names[i], 36, P.Text, TextAlignment.MiddleCenter, FontStyle.Bold);

            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            feedback.Attach(toggle);
        }
    }
}
