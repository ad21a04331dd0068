/*
 * Builds a strip along the bottom edge with four category buttons in a row and registers their
 * changing pieces with the UiController. Buttons 1 to 3 get an icon and a caption with no content
 * yet, while button 4 has a fixed icon and title. Every button reports its category number through
 * ChoiseParty. The controller's lists are filled in creation order, so the order of calls here
 * decides which entry belongs to which category.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The bottom panel: the selected gun's three part categories and the upgrade list, each with its marker.</summary>
public static class MainDownPanel
{
    public const float Height = 230f;

    public static void Build(Transform canvas, UiController ui)
    {
        var panel = Ui.Rect("down_panel", canvas).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).Sized(0f, Height);
        Ui.Panel(panel, GamePalette.NavyDeep, 0f, GamePalette.SoftShadow);
        var row = Ui.Rect("choise_buttons", panel).Fill(16f, 16f, 22f, 22f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;

        // Each pass adds one entry to each list, so with lists that start empty, category 2 sits
        // at index 1 in all of them.
        for (int category = 1; category <= 3; category++)
        {
            var button = CategoryButton("choise_button_" + category, row, ui, category, GamePalette.NavyRaised);
            var icon = Ui.Rect("icon", button).Anchor(0.5f, 1f).At(0f, -64f).Sized(128f, 128f).GameObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            ui.allLinkToIcon_DownPanel.Add(icon);
            ui.allLinkToName_DownPanel.Add(Caption(button, ""));
            ui.allIndicatorsOnPartyChoiseBt.Add(Marker("indicator", button, "arrow_up", GamePalette.Green));
        }

        // Made after the loop so that it becomes the fourth entry of allChoiseButton. The icon,
        // name and indicator lists get no entry for it; its marker has a field of its own.
        var upgrades = CategoryButton("choise_button_4", row, ui, 4, GamePalette.Blue);
        GameUi.Icon("icon", upgrades, "arrow_up", 84f).RectTransform.Anchor(0.5f, 1f).At(0f, -64f);
        Caption(upgrades, MainTexts.Title("ui_upgrades"));
        ui.exclamationMarkUpgrade = Marker("exclamation_mark_upgrade", upgrades, "exclamation", Color.White);
    }

    static RectTransform CategoryButton(string name, Transform row, UiController ui, int category, Color fill)
    {
        // Grows upwards when chosen, from its bottom edge.
        var rect = Ui.Rect(name, row).PivotAt(0.5f, 0f);
        GameUi.GameButton(rect, fill, 34f, sinks: false).OnClick.Bind(ui, static (u, id) => u.ChoiseParty(id), category);
        ui.allChoiseButton.Add(rect);
        return rect;
    }

    static Text Caption(RectTransform button, string content) =>
        Ui.Label(Ui.Rect("name", button).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 14f).Sized(-12f, 50f),
            content, 30f, Color.White, TextAlignment.MiddleCenter, bold: true);

    /// <summary>
    /// Centred 20 in from the button's top right corner; at 54 across, it sticks out 27 - 20 = 7
    /// past both edges.
    /// </summary>
    static GameObject Marker(string name, RectTransform button, string icon, Color tint)
    {
        var marker = GameUi.Icon(name, button, icon, 54f);
        marker.RectTransform.Anchor(1f, 1f).At(-20f, -20f);
        marker.Color = tint;
        return marker.GameObject;
    }
}
