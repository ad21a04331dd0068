/*
 * Builds a framed panel with a heading, then a masked viewport whose content holds one row per
 * entry in Rows. The layout group stacks the rows, the size fitter gives the content their total
 * height, and the ScrollRect moves that content behind the mask. The scroll bar is a sibling of
 * the viewport, so the mask does not clip it.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>
/// The upgrade list: rows in a vertical layout group whose content grows to fit them, scrolling
/// under a mask with a scroll bar beside it.
/// </summary>
public static class ShowcaseUpgradeList
{
    public const float RowHeight = 104;
    public const float RowSpacing = 12;

    /// <summary>
    /// Array order is display order. A level of 0 marks a part as locked, as with the scope and the
    /// muzzle here.
    /// </summary>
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
        var panel = Ui.Rect("Upgrades", root).Place(32, 1262, 1016, 440);
        panel.Panel(P.NavyPanel, 40, P.DeepShadow).Bordered(3, P.Blue.WithAlpha(0.5f));
        Ui.Rect("Header", panel).Place(36, 12, 700, 64)
            .Label($"Upgrades  <size=30><color={P.TextDim.ToHex()}>Улучшения</color></size>", 42, P.Text, TextAlignment.MiddleLeft, bold: true, wrap: false);
        Ui.Rect("Divider", panel).Place(32, 80, 952, 3).Panel(P.Blue.WithAlpha(0.35f));

        var viewport = Ui.Rect("Viewport", panel).Place(24, 94, 932, 330);
        // This panel gives the mask its shape but is not drawn itself, as ShowMaskGraphic is off.
        // It catches taps so that a drag starting in a gap between rows still scrolls.
        viewport.Panel(P.Text, catchesTaps: true);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;

        // Anchored across the viewport's top edge with its pivot at the top, the content takes the
        // viewport's width and grows downwards. Its height starts at 0 and comes from the fitter:
        // 7 rows of 104 and 6 gaps of 12 make 800, against 330 visible.
        var content = Ui.Rect("Content", viewport).Anchor(0, 1, 1, 1).PivotAt(0.5f, 1).Sized(0, 0);
        content.Column(RowSpacing).ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        foreach (var row in Rows) Row(content, row, feedback);

        scroll.VerticalScrollbar = Scrollbar(panel);
    }

    /// <summary>
    /// Locked decides four things together: the tile's colour, the icon's opacity, the level text
    /// and the button's colour.
    /// </summary>
    static void Row(RectTransform content, ShowcaseUpgrade upgrade, ShowcaseFeedback feedback)
    {
        // The row states only a preferred height, which the column and the fitter read. The parts
        // inside are placed for 104 units (tile 12 + 80 + 12, button 16 + 72 + 16), so a change to
        // RowHeight means moving them too.
        var row = Ui.Rect("Row" + upgrade.Part, content).Preferred(height: RowHeight);
        row.Picture(ShowcaseSprites.SlicedPanel, P.NavyDeep, ImageType.Sliced);

        var tile = Ui.Rect("Tile", row).Place(16, 12, 80, 80);
        tile.Panel(upgrade.Locked ? P.NavyPanel : P.Blue, 20);
        Ui.Rect("Icon", tile).Place(10, 10, 60, 60).Icon(upgrade.Icon).Color = P.Text.WithAlpha(upgrade.Locked ? 0.45f : 1f);

        Ui.Rect("Name", row).Place(116, 8, 420, 50).Label(upgrade.Part, 40, P.Text, TextAlignment.MiddleLeft, bold: true, wrap: false);
        var level = upgrade.Locked ? $"<color={P.Red.ToHex()}>Locked</color>" : $"Level <b>{upgrade.Level}</b>";
        Ui.Rect("Level", row).Place(116, 56, 420, 40).Label(level, 30, P.TextDim, TextAlignment.MiddleLeft, wrap: false);

        var buy = Ui.Rect("Buy" + upgrade.Part, row).Place(680, 16, 236, 72);
        // A locked part's button is attached as well, so it differs in colour but still answers a
        // tap.
        feedback.Attach(buy.Button(upgrade.Locked ? P.Blocked : P.Affordable, 36, P.SoftShadow, P.ButtonTints));
        GameUi.Caption("Caption", buy, upgrade.Price, 36);
    }

    static Scrollbar Scrollbar(RectTransform panel)
    {
        var track = Ui.Rect("ScrollTrack", panel).Place(970, 100, 20, 318);
        track.Panel(P.NavyDeep, 10, catchesTaps: true);
        // The handle needs no size of its own, because the Scrollbar lays it out through
        // HandleRect.
        var handle = Ui.Rect("ScrollHandle", track).Sized(0, 0).Panel(P.Blue, 10, catchesTaps: true);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.Colors = P.ButtonTints;
        return bar;
    }
}
