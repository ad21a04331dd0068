using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using W = Gunforge.Game.Scenes.MainWidgets;

namespace Gunforge.Game.Scenes;

/// <summary>The strip across the top: money with its income per second and multiplier, and the gems.</summary>
public static class MainTopBar
{
    public const float Height = 200f;

    public static void Build(Transform canvas, UiController ui)
    {
        var bar = W.Rect("top_bar", canvas).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).Sized(0f, Height);
        W.Panel(bar, W.NavyDeep.WithAlpha(0.92f), 0f, W.SoftShadow);

        var money = W.Rect("money_panel", bar).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(24f, 0f).Sized(660f, 168f);
        W.Panel(money, W.NavyPanel, 40f, W.SmallShadow);
        var coin = W.Icon("ico_coin_pivot", money, "coin", 118f);
        coin.RectTransform.Anchor(0f, 0.5f).At(72f, 0f);
        ui.curMoney = W.Label(W.Rect("money_text", money).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(70f, -6f).Sized(-160f, 90f),
            "0", 66f, W.Gold, TextAlignment.MiddleLeft, bold: true);
        var income = W.Rect("income_pill", money).Anchor(0f, 0f).PivotAt(0f, 0f).At(140f, 14f).Sized(370f, 58f);
        W.Panel(income, W.Cream, 28f);
        ui.curSeconds = W.Label(W.Rect("income_text", income).Fill(16f, 8f), "", 34f, W.Navy, TextAlignment.MiddleLeft, bold: true);
        var badge = W.Rect("multiplier_badge", money).Anchor(0f, 0f).PivotAt(0f, 0f).At(522f, 14f).Sized(118f, 58f);
        W.Panel(badge, W.Blue, 28f);
        ui.multiplierLabel = W.Label(W.Rect("multiplier_label", badge).Fill(), "1x", 32f, Color.White, bold: true);

        var gems = W.Rect("gems_panel", bar).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-24f, 0f).Sized(340f, 130f);
        W.Panel(gems, W.NavyPanel, 40f, W.SmallShadow);
        var gem = W.Icon("ico_diamond_main", gems, "gem", 96f);
        gem.RectTransform.Anchor(0f, 0.5f).At(64f, 0f);
        ui.icoDiamondMain = gem.Transform;
        W.Label(W.Rect("count_gems_text", gems).Fill(118f, 24f), "0", 60f, W.Gold, TextAlignment.MiddleLeft, bold: true);
    }
}
