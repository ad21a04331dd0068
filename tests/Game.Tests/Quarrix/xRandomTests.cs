/*
 * Tests the xRandom helpers, mostly by statistics: a helper is called many times, the outcomes are
 * counted, and the counts must fall in a band around the expected share. The bands are several
 * standard deviations wide, so chance alone should hardly ever fail a test, while a skewed
 * distribution does. Exact checks cover the edges, such as empty lists and chances of zero or a
 * hundred percent.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrix.Numbers;

namespace Gunforge.Game.Tests.Quarrix;

public class xRandomTests
{
    /// <summary>
    /// The bands below are worked out for this count, so they must change with it: a quarter is
    /// 15,000 draws and a sixth is 10,000.
    /// </summary>
    const int Draws = 60_000;

    [Fact]
    public void RandomItem_of_an_empty_list_is_the_default()
    {
        Assert.Null(xRandom.RandomItem(new List<string>()));
        Assert.Equal(0, xRandom.RandomItem(Array.Empty<int>()));
    }

    [Fact]
    public void RandomItem_picks_every_element_about_equally_often()
    {
        int[] counts = new int[4];
        // Each item equals its index, so the drawn item can serve directly as the index into
        // counts.
        int[] items = [0, 1, 2, 3];

        for (int i = 0; i < Draws; i++) counts[xRandom.RandomItem(items)]++;

        // Expected 15000 each, one standard deviation about 106.
        Assert.All(counts, count => Assert.InRange(count, 14_300, 15_700));
    }

    [Fact]
    public void Randomize_keeps_the_elements()
    {
        List<int> list = Enumerable.Range(0, 50).ToList();

        xRandom.Randomize(list);

        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Fact]
    public void Randomize_makes_every_order_equally_likely()
    {
        var counts = new Dictionary<string, int>();

        for (int i = 0; i < Draws; i++)
        {
            char[] letters = ['a', 'b', 'c'];
            xRandom.Randomize(letters);
            string order = new(letters);
            // The shuffled letters form the key, and three letters have 3! = 6 possible orders.
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Expected 10000 each (sd about 91); a biased swap would put some orders near 8900 or 11100.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Fact]
    public void Randomize_leaves_empty_and_single_lists_alone()
    {
        var empty = new List<int>();
        var single = new List<int> { 7 };

        xRandom.Randomize(empty);
        xRandom.Randomize(single);

        Assert.Empty(empty);
        Assert.Equal([7], single);
    }

    /// <summary>
    /// At the ends the bounds are exact: no hit at 0 percent or below, no miss at 100 or above. For
    /// 12.5 the band is centred on 60,000 * 0.13 = 7,800.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(-10f, 0, 0)]
    [InlineData(100f, Draws, Draws)]
    [InlineData(150f, Draws, Draws)]
    [InlineData(25f, 14_300, 15_700)]
    [InlineData(12.5f, 7_300, 8_300)]
    public void Chance_is_true_for_the_given_percentage_of_draws(float percent, int min, int max)
    {
        int hits = 0;
        for (int i = 0; i < Draws; i++) if (xRandom.Chance(percent)) hits++;

        // 12.5 percent accepts the draws 0 to 12: 13 percent.
        Assert.InRange(hits, min, max);
    }

    [Fact]
    public void GetPointAtCircle_without_a_limit_lands_in_the_ring_at_every_angle()
    {
        int[] quadrants = new int[4];

        for (int i = 0; i < Draws; i++)
        {
            // The offset and the 100 percent chance are passed on purpose: with VectorLimit.None
            // they must have no effect.
            Vector2 p = xRandom.GetPointAtCircle(2f, 5f, VectorLimit.None, 0.1f, 100f);
            // The margin of 1e-4 allows for float rounding at the ring's edges.
            Assert.InRange(p.Length(), 2f - 1e-4f, 5f + 1e-4f);
            // A negative X adds 1 and a negative Y adds 2, so the point (-1, 3) counts in quadrant
            // 1.
            quadrants[(p.X >= 0 ? 0 : 1) + (p.Y >= 0 ? 0 : 2)]++;
        }

        Assert.All(quadrants, count => Assert.InRange(count, 14_300, 15_700));
    }

    [Fact]
    public void GetPointAtCircle_spreads_points_evenly_over_the_disc_area()
    {
        // Points drawn with a uniform radius would crowd the centre and put about 30,000 draws in
        // the inner half.
        int inner = 0;
        for (int i = 0; i < Draws; i++)
            if (xRandom.GetPointAtCircle(0f, 1f, VectorLimit.None, 0f, 0f).Length() < 0.5f) inner++;

        // The inner half of the radius is a quarter of the area.
        Assert.InRange(inner, 14_300, 15_700);
    }

    [Theory]
    [InlineData(VectorLimit.Y)]
    [InlineData(VectorLimit.X)]
    public void GetPointAtCircle_with_a_certain_limit_pushes_one_axis_out_and_keeps_the_other_near_it(VectorLimit limit)
    {
        for (int i = 0; i < 2_000; i++)
        {
            // A chance of 100 applies the limit on every draw. The named axis is kept within 0.2
            // of zero, while the other is pushed to plus or minus the outer radius, here 1.
            Vector2 p = xRandom.GetPointAtCircle(0f, 1f, limit, 0.2f, 100f);
            (float pushed, float kept) = limit == VectorLimit.Y ? (p.X, p.Y) : (p.Y, p.X);
            Assert.Equal(1f, MathF.Abs(pushed));
            Assert.InRange(kept, -0.2f, 0.2f);
        }
    }

    [Fact]
    public void GetPointAtCircle_with_a_limit_of_no_chance_stays_in_the_ring()
    {
        // The limit is named but has a chance of 0, so the ring's own bounds still hold.
        for (int i = 0; i < 2_000; i++)
            Assert.InRange(xRandom.GetPointAtCircle(1f, 3f, VectorLimit.Y, 0.2f, 0f).Length(), 1f - 1e-4f, 3f + 1e-4f);
    }

    [Fact]
    public void Random2DRotation_turns_only_about_z_to_angles_all_round()
    {
        using TestHost host = TestHost.Create().Start();
        Transform obj = new GameObject("coin").Transform;
        bool[] quarters = new bool[4];

        // A uniform angle misses a given quarter in all 200 turns with a chance of 0.75^200, about
        // 1e-25.
        for (int i = 0; i < 200; i++)
        {
            // X and Y start nonzero, so a rotation that cleared them would be noticed.
            obj.EulerAngles = new Vector3(10f, 20f, 30f);
            xRandom.Random2DRotation(obj);

            Vector3 angles = obj.EulerAngles;
            Assert.Equal(10f, angles.X, 2);
            Assert.Equal(20f, angles.Y, 2);
            Assert.InRange(angles.Z, 0f, 360f);
            // An angle of exactly 360 passes the range check and would give index 4, so it is held
            // to 3.
            quarters[Math.Min((int)(angles.Z / 90f), 3)] = true;
        }

        Assert.All(quarters, Assert.True);
    }
}
