/*
 * Builds two gauges that move by different means. The ring is driven from outside: a
 * ShowcaseRingGauge copies the dissolve's Amount into the fill and the label on each late update.
 * The heat bar has no data behind it and runs on an endless tween.
 */
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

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
        // A radius of 102 is half of 204, which makes the panel a circle; the ring sits 16 in from
        // each side, as 204 - 2 * 16 = 172.
        var disc = Ui.Rect("Ring", root).Place(840, 356, 204, 204);
        disc.Panel(P.NavyDeep.WithAlpha(0.9f), 102, P.SoftShadow);
        var ring = new Sprite("ring", ShowcaseArt.Ring());
        Ui.Rect("RingTrack", disc).Place(16, 16, 172, 172).Picture(ring, P.Blue.WithAlpha(0.28f));
        var fill = Ui.Rect("RingFill", disc).Place(16, 16, 172, 172).Picture(ring, P.Sky, ImageType.Filled);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0;

        // The gauge skips its update until Dissolve, Fill and Percent are all set, so leaving one
        // out freezes the ring at 0%.
        var gauge = disc.GameObject.AddComponent<ShowcaseRingGauge>();
        gauge.Dissolve = dissolve;
        gauge.Fill = fill;
        gauge.Percent = Ui.Label("RingPercent", disc, "0%", 44, P.Text, bold: true, wrap: false);
    }

    static void Heat(RectTransform root)
    {
        var track = Ui.Rect("Heat", root).Place(44, 366, 60, 250);
        track.Panel(P.NavyDeep.WithAlpha(0.9f), 22, P.SoftShadow).Bordered(3, P.Green.WithAlpha(0.6f));
        var heat = new Sprite("heat", ShowcaseArt.BarGradient(P.GreenBright, P.Green));
        var fill = Ui.Rect("HeatFill", track).Place(12, 12, 36, 226).Picture(heat, P.Text, ImageType.Filled);
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0.15f;
        // The tween starts from the 0.15 set above, and Yoyo runs it back there, so one rise and
        // fall takes 3.6 seconds.
        fill.FillTo(0.95f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Ui.Rect("HeatLabel", root).Place(24, 624, 100, 40).Label("HEAT", 28, P.TextDim, bold: true, wrap: false);
    }
}
