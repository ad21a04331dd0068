/*
 * Builds the object tree of one upgrade button in code and returns its UiUpgradeContainer, with
 * the container's fields pointing at the pieces made here. The container is added first, because
 * the buy and ad buttons are wired to it as they are built. Texts start empty;
 * UpgradeButtonDisplay later writes them and swaps the button's sprite through those fields.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Economy;

/// <summary>
/// The template of an upgrade button: icon, info and main texts, the level bar, the purchase
/// button with its price (held down it repeats) and the video or ad action.
/// </summary>
public static class UpgradeButtonTemplate
{
    public static readonly Vector2 Size = new(1000, 200);

    public static UiUpgradeContainer Create()
    {
        var root = GameObject.CreateTemplate("upgrade_button", ui: true);
        ((RectTransform)root.Transform).SizeDelta = Size;
        var button = root.AddComponent<UiUpgradeContainer>();
        var t = root.Transform;

        Ui.Rect("panel", t).Fill().Panel(P.NavyPanel, 28, P.SoftShadow, catchesTaps: true);
        button.ico = Ui.Rect("ico", t).Anchor(0, 0.5f).PivotAt(0, 0.5f).At(40, 0).Sized(130, 130).Panel(Color.White, 22, catchesTaps: true);
        // UpgradeButtonDisplay leaves this text and mainLabel untouched for the two party
        // upgrades, writing only their price.
        button.infoText = Ui.Rect("infoText", t).Place(195, 22, 450, 50).Label("", 36, P.Text, TextAlignment.MiddleLeft, bold: true, wrap: false);
        button.mainLabel = Ui.Rect("mainLabel", t).Place(195, 78, 450, 40).Label("", 28, P.Gold, TextAlignment.MiddleLeft, wrap: false);

        var level = Ui.Rect("panelLvl", t).Place(195, 136, 450, 36);
        button.panelLvl = level.GameObject;
        button.percentLvl_fill = level.Bar(P.Track, P.Affordable, 18);
        button.percentLvl_label = Ui.Label("percentLvl_label", level, "", 24, P.Text, wrap: false);
        level.Hidden();

        var buy = HoldToBuyButton.Build(button, "upgradeBt", t, new Vector2(260, 150));
        button.upgradeBt = buy.Face;
        // UpgradeButtonDisplay picks this sprite only when money exceeds the price; at exactly the
        // price the idle one shows.
        button.upgrade_bt_active_android = buy.Affordable;
        button.upgrade_bt_non_active_android = buy.Idle;
        button.pivotForParticle = buy.Sparks;
        button.costBt = Ui.Rect("costBt", buy.Rect).Inset(10).Label("", 40, P.Text, bold: true, wrap: false);

        // Anchor and pivot share the right edge, so on the 1000-wide root this spans x 570 to 690.
        var ads = Ui.Rect("bt_for_ads", t).Anchor(1, 0.5f).PivotAt(1, 0.5f).At(-310, 0).Sized(120, 110);
        // A static lambda cannot capture, so the container is passed in through Bind.
        ads.GameButton(P.Amber, 24).OnClick.Bind(button, static b => b.UpgradeWithAds());
        GameUi.Icon("video", ads, "video", 70);
        button.bt_for_ads = ads.GameObject;
        ads.Hidden();
        return button;
    }
}
