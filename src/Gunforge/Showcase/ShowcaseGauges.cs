using Engine;
using Engine.Maths;
using Engine.Raylib.Showcase;
using Engine.Rendering;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>
/// The two gauges beside the gun: a radial ring showing how far it has materialised, and a
/// vertical heat bar that rises and falls.
/// </summary>
public static class ShowcaseGauges
{
    public static void Build(RectTransform root, ShowcaseDissolve dissolve)
    {
        Ring(root, dissolve);
        Heat(root);
    }

    static void Ring(RectTransform root, ShowcaseDissolve dissolve)
    {
        var disc = Panel("Ring", root, P.PanelDark.WithAlpha(0.9f), 102, Drop(22, 8));
        var rect = disc.RectTransform.Place(840, 356, 204, 204);
        var ring = new Sprite("ring", ShowcaseArt.Ring());
        Sprite("RingTrack", rect, ring, P.Blue.WithAlpha(0.28f)).RectTransform.Place(16, 16, 172, 172);
        var fill = Sprite("RingFill", rect, ring, P.LightBlue, ImageType.Filled);
        fill.RectTransform.Place(16, 16, 172, 172);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0;
        var percent = Label("RingPercent", rect, "0%", 44, P.Text, TextAlignment.MiddleCenter, FontStyle.Bold);

        var gauge = disc.GameObject.AddComponent<ShowcaseRingGauge>();
        gauge.Dissolve = dissolve;
        gauge.Fill = fill;
        gauge.Percent = percent;
    }

    static void Heat(RectTransform root)
    {
        var track = Panel("Heat", root, P.PanelDark.WithAlpha(0.9f), 22, Drop(16, 6)).Bordered(3, P.Green.WithAlpha(0.6f));
        var rect = track.RectTransform.Place(44, 366, 60, 250);
        var fill = Sprite("HeatFill", rect, new Sprite("heat", ShowcaseArt.BarGradient(Color.Hex("#00E060"), P.Green)), type: ImageType.Filled);
        fill.RectTransform.Place(12, 12, 36, 226);
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0.15f;
        fill.FillTo(0.95f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Label("HeatLabel", root, "HEAT", 28, P.MutedText, TextAlignment.MiddleCenter, FontStyle.Bold).RectTransform.Place(24, 624, 100, 40);
    }
}
