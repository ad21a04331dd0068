using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Economy;

/// <summary>
/// The template of a part's production row: icon, name, income, progress bar, the purchase
/// button with its step and price, the gem marker, the blocked cover with its requirement text and
/// the highlight frame. Holding the purchase button buys.
/// </summary>
public static class PartRowTemplate
{
    public static readonly Vector2 Size = new(1000, 240);

    public static UiPartyContainer Create()
    {
        var root = GameObject.CreateTemplate("container_party", ui: true);
        ((RectTransform)root.Transform).SizeDelta = Size;
        var row = root.AddComponent<UiPartyContainer>();
        var t = root.Transform;

        row.border = Ui.Rect("border", t).Inset(-8).Panel(Color.Clear, 34);
        row.border.GameObject.SetActive(false);
        Ui.Rect("panel", t).Fill().Panel(P.NavyPanel, 28, P.SoftShadow, catchesTaps: true);

        // The icon is the part alone on a transparent ground; the slot behind it keeps the row's square.
        var slot = Ui.Rect("ico_slot", t).Anchor(0, 0.5f).PivotAt(0, 0.5f).At(40, 0).Sized(150, 150).Panel(P.IconSlot, 24);
        row.ico = Ui.Rect("ico", slot.RectTransform).Inset(6).Picture(null, Color.White);
        row.name_label = Ui.Rect("name_label", t).Place(215, 26, 420, 56).Label("", 42, P.Text, TextAlignment.MiddleLeft, bold: true, wrap: false);
        row.cost_label = Ui.Rect("cost_label", t).Place(215, 88, 420, 44).Label("", 32, P.Gold, TextAlignment.MiddleLeft, wrap: false);

        var bar = Ui.Rect("progress_bg", t).Place(215, 160, 420, 44);
        row.progress_bg = bar.GameObject;
        row.fillProgrres = bar.Bar(P.Track, P.Blue, 22);
        row.progress_label = Ui.Label("progress_label", bar, "", 28, P.Text, wrap: false);

        var buy = HoldToBuyButton.Build(row, "upgrade_bt", t, new Vector2(290, 180));
        row.upgrade_bt = buy.Face;
        row.upgrade_bt_active_android = buy.Affordable;
        row.upgrade_bt_non_active_android = buy.Idle;
        row.pivotForParticle = buy.Sparks;
        row.seconds_label = Ui.Rect("seconds_label", buy.Rect).Anchor(0.5f, 1).PivotAt(0.5f, 1).At(0, -14).Sized(260, 40).Label("", 30, P.Text, wrap: false);
        row.price_label = Ui.Rect("price_label", buy.Rect).Anchor(0.5f, 0.5f).At(0, -18).Sized(260, 60).Label("", 44, P.Text, bold: true, wrap: false);

        row.diamondIco = Ui.Rect("diamondIco", t).Anchor(1, 1).PivotAt(1, 1).At(-330, -22).Sized(56, 56).Panel(P.Gem, 28);
        row.diamondLabel = Ui.Label("diamondLabel", row.diamondIco.RectTransform, "+1", 26, P.Navy, bold: true, wrap: false).GameObject;

        var block = Ui.Rect("blockPanel", t).Fill();
        block.Panel(P.Cover, 28, catchesTaps: true);
        row.blockPanel = block.GameObject;
        row.textForNeedOpen = Ui.Rect("textForNeedOpen", block).Inset(24).Label("", 32, P.Text);
        block.Hidden();

        row.prefabParty = UpgradeButtonTemplate.Create();
        return row;
    }
}
