/*
 * Evaluate settles the two ends first and then picks a formula by ease, so the helpers work on
 * times within 0..1. Out curves are mostly got by feeding mirrored time to the In helper and
 * flipping the result, and InOut curves by joining two half-size copies at 0.5. Bounce runs the
 * other way round: OutBounce is the base curve and InBounce mirrors it.
 */
namespace Engine.Tweening;

/// <summary>The ease curves: progress for a time fraction, exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    const float Back = 1.70158f;
    /// <summary>
    /// The larger factor makes up for the halving in InOutBack: InBack dips to about -0.1 with Back
    /// and -0.2 with this one, which halves to -0.1 again.
    /// </summary>
    const float BackInOut = Back * 1.525f;
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Progress at time fraction <paramref name="t"/>, clamped to 0..1. Back and elastic curves
    /// overshoot in between, so the result may leave 0..1 there.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The early returns make the ends exact where a formula misses them: InExpo(0) would give
        // 2^-10, about 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(InPower(1f - t, 2)),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(InPower(1f - t, 3)),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => Out(InPower(1f - t, 4)),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => Out(InPower(1f - t, 5)),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => Out(InExpo(1f - t)),
            Ease.InOutExpo => t < 0.5f ? InExpo(2f * t) / 2f : 1f - InExpo(2f - 2f * t) / 2f,
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => Out(InCirc(1f - t)),
            Ease.InOutCirc => t < 0.5f ? InCirc(2f * t) / 2f : 1f - InCirc(2f - 2f * t) / 2f,
            Ease.InBack => InBack(t, Back),
            Ease.OutBack => Out(InBack(1f - t, Back)),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t, BackInOut) / 2f : 1f - InBack(2f - 2f * t, BackInOut) / 2f,
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => Out(InElastic(1f - t)),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => Out(OutBounce(1f - t)),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    // Every "Out" curve is its "In" curve turned half a turn about the middle: 1 - In(1 - t).
    static float Out(float inOfMirroredTime) => 1f - inOfMirroredTime;

    static float InPower(float t, int power)
    {
        var r = t;
        for (var i = 1; i < power; i++) r *= t;
        return r;
    }

    /// <summary>
    /// With power 2, t = 0.25 gives 0.5 * 0.5 / 2 = 0.125, and t = 0.75 mirrors it to 0.875.
    /// </summary>
    static float InOutPower(float t, int power) =>
        t < 0.5f ? InPower(2f * t, power) / 2f : 1f - InPower(2f - 2f * t, power) / 2f;

    static float InExpo(float t) => MathF.Pow(2f, 10f * t - 10f);

    static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);

    static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    static float InElastic(float t) => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);

    static float InOutElastic(float t)
    {
        // At t = 0.5 the wave is sin(-pi/2) = -1, so both branches below give 0.5 and the halves
        // meet without a jump.
        var wave = MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -MathF.Pow(2f, 20f * t - 10f) * wave / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    /// <summary>
    /// Four parabolas with the same curvature, each shifted to its own low point. The assignment
    /// inside each product runs before the last t is read, so the shifted time is squared: t = 0.5
    /// becomes about -0.045, giving 0.0156 + 0.75 = 0.766.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
