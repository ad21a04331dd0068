using Engine;
using Engine.Maths;
using Engine.Text;
using Gunforge.Game.Scenes;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>The wallet along the top: coins and gems with their icons, and a round plus button.</summary>
public static class ShowcaseTopBar
{
    public static void Build(RectTransform root, ShowcaseFeedback feedback)
    {
        var bar = Panel("TopBar", root, P.Panel, 44, Drop(28, 12)).Bordered(3, P.Blue.WithAlpha(0.6f));
        var rect = bar.RectTransform.Place(32, 32, 1016, 140);

        Sprite("CoinIcon", rect, MainIcons.Get("coin")).RectTransform.Place(24, 22, 96, 96);
        Label("Coins", rect, "1.25M", 60, P.Text, style: FontStyle.Bold).RectTransform.Place(136, 20, 300, 100);
        Sprite("GemIcon", rect, MainIcons.Get("gem")).RectTransform.Place(548, 26, 88, 88);
        Label("Gems", rect, "350", 56, P.Text, style: FontStyle.Bold).RectTransform.Place(652, 20, 200, 100);

        var plus = Button("PlusButton", rect, new Rect(896, 22, 96, 96), P.Blue, "", 0, feedback);
        Panel("PlusBarH", plus.Transform, Color.White, 6).RectTransform.Place(24, 42, 48, 12);
        Panel("PlusBarV", plus.Transform, Color.White, 6).RectTransform.Place(42, 24, 12, 48);
    }
}
