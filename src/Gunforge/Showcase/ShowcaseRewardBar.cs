using Engine;
using Engine.Raylib.Showcase;
using Engine.Rendering;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Scenes;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>A horizontal bar in a sliced frame that fills towards the next reward, over and over.</summary>
public static class ShowcaseRewardBar
{
    public const float FillSeconds = 3.2f;

    public static void Build(RectTransform root)
    {
        Label("RewardLabel", root, "Next reward", 34, P.MutedText).RectTransform.Place(44, 1010, 590, 46);
        var prize = Label("RewardPrize", root, "<color=#FFC83A><b>+50</b></color> <sprite=0>", 34, P.Text, TextAlignment.MiddleRight);
        prize.RectTransform.Place(640, 1010, 396, 46);
        prize.InlineSprites = [MainIcons.Get("gem")];

        var frame = Sprite("RewardFrame", root, ShowcaseSprites.SlicedPanel, P.PanelDark, ImageType.Sliced);
        var rect = frame.RectTransform.Place(32, 1060, 1016, 56);
        var fill = Sprite("RewardFill", rect, new Sprite("bar", ShowcaseArt.BarGradient(P.Blue, P.LightBlue)), type: ImageType.Filled);
        fill.RectTransform.Place(14, 14, 988, 28);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        fill.FillTo(1f, FillSeconds).SetEase(Ease.InOutQuad).SetLoops(-1);
    }
}
