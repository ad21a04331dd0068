/*
 * Builds the bar across the top of the main screen, with a money panel on the left and a gem panel
 * on the right. The labels for money, income and multiplier, and the gem icon's transform, are
 * stored in UiController, which can then update them without searching the tree. The texts set
 * here are just starting values.
 */
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The strip across the top: money with its income per second and multiplier, and the gems.</summary>
public static class MainTopBar
{
    /// <summary>
    /// MainTutorial and MainUnlockBanner add this to MainGunView.Height to place their own pieces,
    /// so a change here moves those too.
    /// </summary>
    public const float Height = 200f;

    public static void Build(Transform canvas, UiController ui)
    {
        var bar = Ui.Rect("top_bar", canvas).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).Sized(0f, Height);
        bar.Panel(P.NavyDeep.WithAlpha(0.92f), 0f, P.SoftShadow);

        // The two panels are fixed in width and hang from opposite edges: 24 + 660 + 340 + 24 =
        // 1048 is the narrowest bar in which they do not overlap.
        var money = Ui.Rect("money_panel", bar).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(24f, 0f).Sized(660f, 168f);
        money.Panel(P.NavyPanel, 40f, P.SmallShadow);
        var coin = GameUi.Icon("ico_coin_pivot", money, "coin", 118f);
        coin.RectTransform.Anchor(0f, 0.5f).At(72f, 0f);
        // Testers' hidden way into the developer menu: six quick taps on the coin.
        coin.RaycastTarget = true;
        // The taps reach this component through the coin's image, which is why the image is made a
        // raycast target just before.
        coin.GameObject.AddComponent<QEL.HiddenInformation>();
        // The label is 660 - 160 = 500 wide and shifted right by 70, so it runs from 150 to 650
        // and clears the coin, which ends at 131.
        ui.curMoney = Ui.Rect("money_text", money).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(70f, -6f).Sized(-160f, 90f)
            .Label("0", 66f, P.Gold, TextAlignment.MiddleLeft, bold: true);
        var income = Ui.Rect("income_pill", money).Anchor(0f, 0f).PivotAt(0f, 0f).At(140f, 14f).Sized(370f, 58f);
        income.Panel(P.Cream, 28f);
        ui.curSeconds = Ui.Rect("income_text", income).Fill(16f, 8f).Label("", 34f, P.Navy, TextAlignment.MiddleLeft, bold: true);
        // The income pill ends at 140 + 370 = 510, so the badge starts 12 after it and ends at
        // 640, within the panel's 660.
        var badge = Ui.Rect("multiplier_badge", money).Anchor(0f, 0f).PivotAt(0f, 0f).At(522f, 14f).Sized(118f, 58f);
        badge.Panel(P.Blue, 28f);
        ui.multiplierLabel = GameUi.Caption("multiplier_label", badge, "1x", 32f);

        var gems = Ui.Rect("gems_panel", bar).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-24f, 0f).Sized(340f, 130f);
        gems.Panel(P.NavyPanel, 40f, P.SmallShadow);
        var gem = GameUi.Icon("ico_diamond_main", gems, "gem", 96f);
        gem.RectTransform.Anchor(0f, 0.5f).At(64f, 0f);
        ui.icoDiamondMain = gem.Transform;
        Ui.Rect("count_gems_text", gems).Fill(118f, 24f).Label("0", 60f, P.Gold, TextAlignment.MiddleLeft, bold: true);
    }
}
