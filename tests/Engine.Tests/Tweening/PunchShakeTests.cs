/*
 * Checks punches, which swing a transform along a given vector, and shakes, which move it by
 * seeded random offsets; both return it to where it began. A test starts a tween on the shared
 * target, then Sample takes a duration and a reading function and returns the readings as a list.
 * Offsets are measured from the position and scale set in the constructor.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PunchShakeTests : TweenFixture
{
    readonly Transform target;

    public PunchShakeTests()
    {
        target = NewTransform();
        // A rest position away from zero catches a tween that settles at the origin instead of its
        // start.
        target.LocalPosition = new Vector3(1, 2, 3);
        target.LocalScale = new Vector3(1, 1, 1);
    }

    [Theory]
    [InlineData("punch scale")]
    [InlineData("punch position")]
    [InlineData("shake scale")]
    [InlineData("shake position")]
    public void Punches_and_shakes_move_away_and_settle_exactly_where_they_started(string kind)
    {
        var completions = 0;
        var scale = kind.EndsWith("scale");
        // Punches take the strength first and the duration second; shakes take them the other way
        // round.
        var tween = kind switch
        {
            "punch scale" => target.PunchScale(0.5f, 1f, vibrato: 3),
            "punch position" => target.PunchPosition(new Vector3(0.5f, 0.5f, 0.5f), 1f, vibrato: 3),
            "shake scale" => target.ShakeScale(1f, 0.5f),
            _ => target.ShakePosition(1f, 0.5f),
        };
        tween.OnComplete(() => completions++);
        var rest = scale ? target.LocalScale : target.LocalPosition;
        // Sampling for 1.1 seconds outlasts the one second tween, so the last reading is the
        // settled value and must match exactly.
        var distances = Sample(1.1f, () => Vector3.Distance(rest, scale ? target.LocalScale : target.LocalPosition));
        Assert.True(distances.Max() > 0.3f, $"moved only {distances.Max()}");
        Assert.Equal(0f, distances[^1]);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_punch_vibrates_as_many_times_as_its_vibrato()
    {
        target.PunchPosition(new Vector3(1, 0, 0), 1f, vibrato: 4);
        var offsets = Sample(0.98f, () => target.LocalPosition.X - 1f);
        // Counts sign changes between neighbouring readings. A pair ending on exactly zero is
        // skipped, so a crossing that lands on zero counts once, when the offset leaves it.
        var crossings = offsets.Zip(offsets.Skip(1)).Count(p => MathF.Sign(p.First) != MathF.Sign(p.Second) && p.Second != 0);
        // Vibrato 4 gives eight half swings with seven crossings between them.
        Assert.Equal(7, crossings);
    }

    [Fact]
    public void A_punch_dies_away()
    {
        target.PunchScale(1f, 1f, vibrato: 5);
        var offsets = Sample(1f, () => MathF.Abs(target.LocalScale.X - 1f));
        Assert.True(offsets.Take(20).Max() > 3 * offsets.Skip(40).Max());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void Elasticity_sets_how_far_a_punch_swings_past_its_start(float elasticity, bool passesStart)
    {
        target.PunchScale(0.5f, 1f, vibrato: 3, elasticity: elasticity);
        var least = Sample(1.1f, () => target.LocalScale.X).Min();
        // With elasticity 0 the scale only swings above its start of 1; anything higher takes it
        // below as well.
        Assert.Equal(passesStart, least < 1f - 1e-3f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_on_each_axis()
    {
        var strength = new Vector3(0.5f, 0.2f, 0f);
        target.ShakePosition(1f, strength, vibrato: 20, randomness: 180f, fadeOut: false, seed: 7);
        var offsets = Sample(1f, () => target.LocalPosition - new Vector3(1, 2, 3));
        Assert.All(offsets, o =>
        {
            Assert.InRange(MathF.Abs(o.X), 0f, strength.X + 1e-4f);
            Assert.InRange(MathF.Abs(o.Y), 0f, strength.Y + 1e-4f);
            // An axis with strength 0 must not move at all.
            Assert.Equal(0f, o.Z);
        });
        // Without this a shake that stood still would pass the limits above.
        Assert.True(offsets.Max(o => MathF.Abs(o.X)) > 0.25f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake_and_another_seed_another()
    {
        List<Vector3> Shake(int seed)
        {
            target.ShakeScale(0.5f, 0.5f, seed: seed);
            // Sampling covers the whole shake, so the next one starts from the same rest scale.
            return Sample(0.5f, () => target.LocalScale);
        }
        var first = Shake(42);
        var again = Shake(42);
        var other = Shake(43);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Shakes_without_a_seed_follow_the_manager_seed()
    {
        List<Vector3> Shake()
        {
            target.ShakePosition(0.5f, 1f);
            return Sample(0.5f, () => target.LocalPosition);
        }
        TweenManager.Current.Seed = 9;
        var first = Shake();
        var second = Shake();
        // Setting the seed again restarts the sequence, so the next shake repeats the first. The
        // second shake had no reset before it and differs.
        TweenManager.Current.Seed = 9;
        Assert.Equal(first, Shake());
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void With_no_randomness_a_shake_swings_back_and_forth_on_one_line()
    {
        target.ShakePosition(1f, 1f, vibrato: 10, randomness: 0f, seed: 3);
        // Readings near zero are dropped because they have no usable direction to normalise.
        var offsets = Sample(1f, () => target.LocalPosition - new Vector3(1, 2, 3)).Where(o => o.Length() > 1e-3f).ToList();
        var line = Vector3.Normalize(offsets[0]);
        // The cross product of two unit vectors is as long as the sine of their angle, so it is
        // near zero for the same and for the opposite direction.
        Assert.All(offsets, o => Assert.True(Vector3.Cross(line, Vector3.Normalize(o)).Length() < 1e-3f, $"{o} is off the line"));
        // A negative dot product proves that the shake also reaches the opposite side.
        Assert.Contains(offsets, o => Vector3.Dot(o, line) < 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fade_out_shrinks_the_shake_toward_its_end(bool fadeOut)
    {
        target.ShakePosition(1f, 1f, vibrato: 10, randomness: 30f, fadeOut: fadeOut, seed: 5);
        var distances = Sample(1f, () => Vector3.Distance(target.LocalPosition, new Vector3(1, 2, 3)));
        var early = distances.Take(25).Max();
        var late = distances.Skip(35).Take(15).Max();
        // Late peaks must fall below 60 percent of the early ones exactly when fading is on.
        Assert.Equal(fadeOut, late < 0.6f * early);
    }
}
