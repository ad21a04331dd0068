/*
 * Builds one toggle per entry in Names inside a pill-shaped strip, and joins them to one
 * ToggleGroup so that choosing a tab clears the others. The tabs switch no content; a change of
 * choice only reaches the feedback.
 */
using Engine;
using Engine.UI;
using Gunforge.Game;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>Three tabs in a row, one always chosen: a toggle group laid out by a horizontal group.</summary>
public static class ShowcaseTabs
{
    public static readonly string[] Names = ["Parts", "Skins", "Boosts"];

    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var strip = Ui.Rect("Tabs", root).Place(32, 1138, 1016, 100);
        strip.Panel(P.NavyDeep.WithAlpha(0.92f), 50, P.SoftShadow).Bordered(2, P.Blue.WithAlpha(0.35f));
        strip.Row(10, new Padding(10));
        var group = strip.GameObject.AddComponent<ToggleGroup>();

        for (var i = 0; i < Names.Length; i++)
        {
            // The tab gets no place of its own, since the strip's row layout positions it.
            var tab = Ui.Rect("Tab" + Names[i], strip);
            tab.Panel(P.NavyPanel, 40, catchesTaps: true);
            var toggle = tab.GameObject.AddComponent<Toggle>();
            toggle.Colors = P.ButtonTints;
            toggle.Graphic = Ui.Rect("Mark", tab).Fill().Panel(P.Blue, 40, P.SmallShadow);
            GameUi.Caption("Label", tab, Names[i], 36);

            // The first tab is chosen silently and before the feedback is attached, so building
            // the screen plays no click.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            feedback.Attach(toggle);
        }
    }
}
