using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Scenes;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>
/// The upgrade list: rows in a vertical layout group whose content grows to fit them, scrolling
/// under a mask with a scroll bar beside it.
/// </summary>
public static class ShowcaseUpgradeList
{
    public const float RowHeight = 104;
    public const float RowSpacing = 12;

    public static readonly ShowcaseUpgrade[] Rows =
    [
        new("Barrel", "barrel", 4, "1.2K"),
        new("Receiver", "bulk", 3, "4.8K"),
        new("Stock", "butt", 2, "12K"),
        new("Magazine", "magazine", 2, "35K"),
        new("Grip", "handle", 1, "90K"),
        new("Scope", "atom", 0, "240K"),
        new("Muzzle", "rocket", 0, "1M"),
    ];

    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var panel = Panel("Upgrades", root, P.Panel, 40, Drop(30, 12)).Bordered(3, P.Blue.WithAlpha(0.5f));
        var rect = panel.RectTransform.Place(32, 1262, 1016, 440);
        Label("Header", rect, "Upgrades  <size=30><color=#9DB4C4>Улучшения</color></size>", 42, P.Text, style: FontStyle.Bold).RectTransform.Place(36, 12, 700, 64);
        Panel("Divider", rect, P.Blue.WithAlpha(0.35f)).RectTransform.Place(32, 80, 952, 3);

        var viewport = UiObjects.Create<Image>("Viewport", rect);
        viewport.RectTransform.Place(24, 94, 932, 330);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;

        var content = UiObjects.Create("Content", viewport.RectTransform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        foreach (var row in Rows) Row(content, row, feedback);

        scroll.VerticalScrollbar = Scrollbar(rect);
    }

    static void Row(RectTransform content, ShowcaseUpgrade upgrade, ShowcaseFeedback feedback)
    {
        var row = Sprite("Row" + upgrade.Part, content, ShowcaseSprites.SlicedPanel, P.PanelDark, Engine.UI.ImageType.Sliced);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var rect = row.RectTransform;

        var tile = Panel("Tile", rect, upgrade.Locked ? P.Panel : P.Blue, 20);
        tile.RectTransform.Place(16, 12, 80, 80);
        Sprite("Icon", tile.RectTransform, MainIcons.Get(upgrade.Icon), Color.White.WithAlpha(upgrade.Locked ? 0.45f : 1f)).RectTransform.Place(10, 10, 60, 60);

        Label("Name", rect, upgrade.Part, 40, P.Text, style: FontStyle.Bold).RectTransform.Place(116, 8, 420, 50);
        var level = upgrade.Locked ? "<color=#E4252B>Locked</color>" : $"Level <b>{upgrade.Level}</b>";
        Label("Level", rect, level, 30, P.MutedText).RectTransform.Place(116, 56, 420, 40);

        Button("Buy" + upgrade.Part, rect, new Rect(680, 16, 236, 72), upgrade.Locked ? P.Red : P.Green, upgrade.Price, 36, feedback);
    }

    static Scrollbar Scrollbar(RectTransform panel)
    {
        var track = Panel("ScrollTrack", panel, P.PanelDark, 10);
        track.RaycastTarget = true;
        track.RectTransform.Place(970, 100, 20, 318);
        var handle = Panel("ScrollHandle", track.RectTransform, P.Blue, 10);
        handle.RaycastTarget = true;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.Colors = Tints;
        handle.RectTransform.SizeDelta = Vector2.Zero;
        return bar;
    }
}
