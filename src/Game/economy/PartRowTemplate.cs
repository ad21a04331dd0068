using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// The template of a part's production row: icon, name, income, progress bar, the purchase
/// button with its step and price, the gem marker, the blocked cover with its requirement text and
/// the highlight frame. Holding the purchase button buys.
/// </summary>
public static class PartRowTemplate
{
    public static readonly Vector2 Size = new(1000, 240);
    // Lighter than the panel, so dark steel parts keep their outline against it.
    static readonly Color IconSlot = Color.Hex("#3A5A72");

    public static UiPartyContainer Create()
    {
        var root = GameObject.CreateTemplate("container_party", ui: true);
        ((RectTransform)root.Transform).SizeDelta = Size;
        var row = root.AddComponent<UiPartyContainer>();
        var t = root.Transform;

        row.border = Widgets.Image(Widgets.Fill("border", t, -8), Color.Clear, 34);
        row.border.RaycastTarget = false;
        row.border.GameObject.SetActive(false);
        var panel = Widgets.Image(Widgets.Fill("panel", t), Widgets.Panel, 28);
        panel.Shadow = new Engine.Rendering.Shadow(new Color(0, 0, 0, 0.35f), 18, new Vector2(0, 8));

        // The icon is the part alone on a transparent ground; the slot behind it keeps the row's square.
        var slot = Widgets.Image(Widgets.Rect("ico_slot", t, Widgets.LeftCentre, new Vector2(40, 0), new Vector2(150)), IconSlot, 24);
        slot.RaycastTarget = false;
        row.ico = Widgets.Image(Widgets.Fill("ico", slot.RectTransform, 6), Color.White);
        row.ico.PreserveAspect = true;
        row.name_label = Widgets.Label(Widgets.Rect("name_label", t, Widgets.TopLeft, new Vector2(215, -26), new Vector2(420, 56)), 42, Color.White, bold: true);
        row.cost_label = Widgets.Label(Widgets.Rect("cost_label", t, Widgets.TopLeft, new Vector2(215, -88), new Vector2(420, 44)), 32, Widgets.Gold);

        var bar = Widgets.Rect("progress_bg", t, Widgets.TopLeft, new Vector2(215, -160), new Vector2(420, 44));
        row.progress_bg = bar.GameObject;
        row.fillProgrres = Widgets.Bar(bar, "fillProgrres", Widgets.Accent);
        row.progress_label = Widgets.Label(Widgets.Fill("progress_label", bar), 28, Color.White, TextAlignment.MiddleCenter);

        row.upgrade_bt_active_android = RoundedSprite.Of("upgrade_bt_active_android", Widgets.Affordable);
        row.upgrade_bt_non_active_android = RoundedSprite.Of("upgrade_bt_non_active_android", Widgets.Idle);
        var buy = Widgets.Rect("upgrade_bt", t, Widgets.RightCentre, new Vector2(-30, 0), new Vector2(290, 180));
        row.upgrade_bt = Widgets.Image(buy, Color.White, 30);
        row.upgrade_bt.Sprite = row.upgrade_bt_non_active_android;
        row.upgrade_bt.Type = Engine.UI.ImageType.Sliced;
        var press = buy.GameObject.AddComponent<PointerPressEvents>();
        press.OnDown.Bind(row, static (r, state) => r.SetStateHold(state), true);
        press.OnUp.Bind(row, static (r, state) => r.SetStateHold(state), false);
        row.seconds_label = Widgets.Label(Widgets.Rect("seconds_label", buy, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(260, 40)), 30, Color.White, TextAlignment.MiddleCenter);
        row.price_label = Widgets.Label(Widgets.Rect("price_label", buy, Widgets.Centre, new Vector2(0, -18), new Vector2(260, 60)), 44, Color.White, TextAlignment.MiddleCenter, bold: true);
        row.pivotForParticle = Widgets.Rect("pivotForParticle", buy, Widgets.Centre, Vector2.Zero, Vector2.Zero);

        row.diamondIco = Widgets.Image(Widgets.Rect("diamondIco", t, new Vector2(1, 1), new Vector2(-330, -22), new Vector2(56)), Widgets.Gem, 28);
        row.diamondIco.RaycastTarget = false;
        row.diamondLabel = Widgets.Label(Widgets.Fill("diamondLabel", row.diamondIco.RectTransform), 26, Widgets.Navy, TextAlignment.MiddleCenter, bold: true).GameObject;
        row.diamondLabel.GetComponent<Text>()!.Content = "+1";

        var block = Widgets.Fill("blockPanel", t);
        Widgets.Image(block, new Color(0.06f, 0.1f, 0.14f, 0.92f), 28);
        row.blockPanel = block.GameObject;
        row.textForNeedOpen = Widgets.Label(Widgets.Fill("textForNeedOpen", block, 24), 32, Color.White, TextAlignment.MiddleCenter);
        row.textForNeedOpen.WordWrap = true;
        block.GameObject.SetActive(false);

        row.prefabParty = UpgradeButtonTemplate.Create();
        return row;
    }
}
