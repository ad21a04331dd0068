/*
 * Turns the existing middle panel into the content of a vertical scroll list and places the global
 * upgrade buttons at its head. Build makes the frame, the scroll area and a clipping viewport,
 * moves the panel into it, and registers the scroll parts and buttons with the UiController. A
 * layout group stacks the rows and a size fitter sets the content's height, so rows added later
 * need no manual placing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The scrolling list under the gun: the part rows of the selected gun, or the upgrade list with
/// the three global upgrades at its head.
/// </summary>
public static class MainPartList
{
    // The three upgrades every gun shares head the upgrade list, in this order.
    static readonly (typeUpgrade type, string icon)[] GlobalUpgrades =
        [(typeUpgrade.offlineCells, "bolt"), (typeUpgrade.offlineTime, "clock"), (typeUpgrade.tapOnCell, "bullet")];

    public static void Build(Transform canvas, UiController ui, Transform middlePanel)
    {
        // The list takes the space left under the top bar and the gun view; at the bottom it
        // reaches 30 units into the height of the down panel.
        float top = MainTopBar.Height + MainGunView.Height;
        var panel = Ui.Rect("list_panel", canvas).Fill(12f, 12f, top, MainDownPanel.Height - 30f);
        Ui.Panel(panel, GamePalette.NavyPanel, 44f, GamePalette.SoftShadow);

        var scrollRect = Ui.Rect("scroll_middle_panel", panel).Fill(0f, 0f, 16f, 46f);
        var scroll = scrollRect.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;
        var viewport = Ui.Rect("viewport", scrollRect).Fill();
        viewport.GameObject.AddComponent<RectMask>();
        // The transparent image gives the viewport a surface to receive drags, also where no row
        // lies under the finger.
        var hitArea = viewport.GameObject.AddComponent<Image>();
        hitArea.Color = Engine.Maths.Color.Clear;

        // The cast requires middlePanel to be a RectTransform; any other transform throws here.
        var content = (RectTransform)middlePanel;
        content.SetParent(viewport, worldPositionStays: false);
        // Anchored to the viewport's top edge with a top pivot, so the content grows downwards
        // from its starting height of zero.
        content.Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, 0f).Sized(0f, 0f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(18f, 18f, 6f, 24f);
        layout.Spacing = 14f;
        // Rows keep their own heights; the fitter below adds them up with the spacing and padding.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        scroll.Viewport = viewport;
        scroll.Content = content;
        ui.scrollRectMiddlePanel = scroll;
        ui.contentPanelUpgrade = content;

        foreach (var (type, icon) in GlobalUpgrades)
        {
            // Each upgrade gets its own clone, so setting its type and icon leaves the others
            // untouched.
            var button = EngineObject.Instantiate(UpgradeButtonTemplate.Create(), content);
            button.curTypeUpgrade = type;
            button.Transform.LocalScale = Vector3.One;
            // A button without an icon only misses the picture; it is still registered below.
            if (button.ico != null)
            {
                button.ico.Sprite = MainIcons.Get(icon);
                button.ico.Color = Engine.Maths.Color.White;
                button.ico.PreserveAspect = true;
            }
            ui.allUiUpgradeContainer.Add(button);
        }
    }
}
