/*
 * Checks Easing.Evaluate through properties of the curves: exact ends, known points, in and out
 * curves mirroring each other, symmetry, overshoot and steady rise. Three data sources list the
 * members of Ease for the theories, two of them filtering by name, so a new member joins the
 * matching tests without an edit here. Its name therefore has to follow the pattern of the others.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    public static TheoryData<Ease> InOutEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease.ToString().StartsWith("InOut")) data.Add(ease);
        return data;
    }

    /// <summary>
    /// Curves that only rise. Back, Elastic and Bounce are left out by name because they turn round
    /// on the way.
    /// </summary>
    public static TheoryData<Ease> SteadyEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var name = ease.ToString();
            if (!name.Contains("Back") && !name.Contains("Elastic") && !name.Contains("Bounce")) data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is clamped, so a tween that runs past its end still lands exactly
        // on the target.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The values follow from the formulas: InOutCubic at 0.75 is 1 - 4 * 0.25^3 = 0.9375, InExpo
    /// at 0.5 is 2^-5 = 0.03125, and OutBounce at 0.2 is 7.5625 * 0.04 = 0.3025.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.2f, 0.2f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    public void Eases_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void An_out_ease_is_its_in_ease_played_backward_and_upside_down(Ease @in, Ease @out)
    {
        // For the quadratic pair at t = 0.3, 1 - InQuad(0.7) = 1 - 0.49 = 0.51, which is
        // OutQuad(0.3).
        foreach (var t in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.95f })
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 5);
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void An_in_out_ease_is_half_way_at_half_time_and_symmetric_about_it(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
        // Times below one half are enough, as each is paired with 1 - t: InOutQuad gives 0.125 at
        // 0.25 and 0.875 at 0.75.
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f })
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 5);
    }

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InOutBack, true, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.InOutElastic, true, true)]
    [InlineData(Ease.OutBounce, false, false)]
    [InlineData(Ease.InOutSine, false, false)]
    [InlineData(Ease.OutQuint, false, false)]
    public void Only_back_and_elastic_eases_leave_zero_to_one_on_the_way(Ease ease, bool dipsBelowZero, bool passesOne)
    {
        // Samples 0.005 to 0.995 and leaves out the ends, which another test covers.
        var values = Enumerable.Range(1, 199).Select(i => Easing.Evaluate(ease, i / 200f)).ToList();
        // The margin of 0.001 keeps rounding noise near 0 or 1 from counting as overshoot.
        Assert.Equal(dipsBelowZero, values.Min() < -1e-3f);
        Assert.Equal(passesOne, values.Max() > 1f + 1e-3f);
    }

    [Theory]
    [MemberData(nameof(SteadyEases))]
    public void Eases_without_overshoot_or_bounce_never_go_back(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            // Equal neighbours are allowed, since a very flat stretch may round to the same float.
            Assert.True(value >= previous, $"{ease} falls from {previous} to {value} at {i / 100f}");
            previous = value;
        }
    }
}
