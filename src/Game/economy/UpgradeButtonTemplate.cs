using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;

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

        Widgets.Image(Widgets.Fill("panel", t), Widgets.Panel, 28).Shadow =
            new Engine.Rendering.Shadow(new Color(0, 0, 0, 0.35f), 18, new Vector2(0, 8));
        button.ico = Widgets.Image(Widgets.Rect("ico", t, Widgets.LeftCentre, new Vector2(40, 0), new Vector2(130)), Color.White, 22);
        button.infoText = Widgets.Label(Widgets.Rect("infoText", t, Widgets.TopLeft, new Vector2(195, -22), new Vector2(450, 50)), 36, Color.White, bold: true);
        button.mainLabel = Widgets.Label(Widgets.Rect("mainLabel", t, Widgets.TopLeft, new Vector2(195, -78), new Vector2(450, 40)), 28, Widgets.Gold);

        var level = Widgets.Rect("panelLvl", t, Widgets.TopLeft, new Vector2(195, -136), new Vector2(450, 36));
        button.panelLvl = level.GameObject;
        button.percentLvl_fill = Widgets.Bar(level, "percentLvl_fill", Widgets.Affordable);
        button.percentLvl_label = Widgets.Label(Widgets.Fill("percentLvl_label", level), 24, Color.White, TextAlignment.MiddleCenter);
        level.GameObject.SetActive(false);

        button.upgrade_bt_active_android = RoundedSprite.Of("upgrade_bt_active_android", Widgets.Affordable);
        button.upgrade_bt_non_active_android = RoundedSprite.Of("upgrade_bt_non_active_android", Widgets.Idle);
        var buy = Widgets.Rect("upgradeBt", t, Widgets.RightCentre, new Vector2(-30, 0), new Vector2(260, 150));
        button.upgradeBt = Widgets.Image(buy, Color.White, 30);
        button.upgradeBt.Sprite = button.upgrade_bt_non_active_android;
        button.upgradeBt.Type = Engine.UI.ImageType.Sliced;
        var press = buy.GameObject.AddComponent<PointerPressEvents>();
        press.OnDown.Bind(button, static (b, state) => b.SetStateHold(state), true);
        press.OnUp.Bind(button, static (b, state) => b.SetStateHold(state), false);
        button.costBt = Widgets.Label(Widgets.Fill("costBt", buy, 10), 40, Color.White, TextAlignment.MiddleCenter, bold: true);
        button.pivotForParticle = Widgets.Rect("pivotForParticle", buy, Widgets.Centre, Vector2.Zero, Vector2.Zero);

        var ads = Widgets.Rect("bt_for_ads", t, Widgets.RightCentre, new Vector2(-310, 0), new Vector2(120, 110));
        Widgets.Image(ads, Color.Hex("#E4A100"), 24);
        ads.GameObject.AddComponent<Button>().OnClick.Bind(button, static b => b.UpgradeWithAds());
        Widgets.Label(Widgets.Fill("label", ads), 34, Color.White, TextAlignment.MiddleCenter, bold: true).Content = "AD";
        button.bt_for_ads = ads.GameObject;
        ads.GameObject.SetActive(false);
        return button;
    }
}
