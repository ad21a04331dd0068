/*
 * Builds a caption line and, below it, a framed bar whose fill is a looping tween and not tied to
 * any game value. The frame uses the shared sliced panel, while the gradient inside is painted
 * here.
 */
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Scenes;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>A horizontal bar in a sliced frame that fills towards the next reward, over and over.</summary>
public static class ShowcaseRewardBar
{
    public const float FillSeconds = 3.2f;

    public static void Build(RectTransform root)
    {
        Ui.Rect("RewardLabel", root).Place(44, 1010, 590, 46).Label("Next reward", 34, P.TextDim, TextAlignment.MiddleLeft, wrap: false);
        var prize = Ui.Rect("RewardPrize", root).Place(640, 1010, 396, 46)
            .Label($"<color={P.Gold.ToHex()}><b>+50</b></color> <sprite=0>", 34, P.Text, TextAlignment.MiddleRight, wrap: false);
        // The sprite tag in the label refers to this list by index, so the gem must stay at
        // position 0.
        prize.InlineSprites = [MainIcons.Get("gem")];

        var frame = Ui.Rect("RewardFrame", root).Place(32, 1060, 1016, 56);
        frame.Picture(ShowcaseSprites.SlicedPanel, P.NavyDeep, ImageType.Sliced);
        var bar = new Sprite("bar", ShowcaseArt.BarGradient(P.Blue, P.Sky));
        var fill = Ui.Rect("RewardFill", frame).Place(14, 14, 988, 28).Picture(bar, P.Text, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        // No Yoyo here, unlike the heat gauge: each 3.2-second loop starts again from empty
        // instead of draining back.
        fill.FillTo(1f, FillSeconds).SetEase(Ease.InOutQuad).SetLoops(-1);
    }
}
