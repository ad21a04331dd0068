/*
 * Pins the arithmetic behind part prices, incomes, opening thresholds and the keys they are saved
 * under, calling PartFormulas and EconomyKeys directly with no game running. Positions count from
 * 0 and gun numbers from -1, so the ninth gun is number 7. The price cases build on each other: a
 * start price feeds the price of ten units, and a purchase pays its share of that.
 */
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Quarrix;

namespace Gunforge.Game.Tests.Economy;

public class PartFormulasTests
{
    /// <summary>
    /// The base 5.5 is multiplied by the cube of position + 1 and by the cube of the gun factor,
    /// which is gunNumber + 1, or 1 for gun -1. Gun 7 takes the fifth power, 8^5 = 32768, while gun
    /// 8 is back at 9^3 = 729.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 5.5f)]
    [InlineData(1, -1, 44f)]
    [InlineData(0, 0, 5.5f)]
    [InlineData(0, 1, 44f)]
    [InlineData(2, 6, 343f * 27f * 5.5f)]
    [InlineData(0, 7, 32768f * 5.5f)]
    [InlineData(1, 7, 32768f * 8f * 5.5f)]
    [InlineData(0, 8, 729f * 5.5f)]
    public void The_start_price_grows_with_the_cube_of_the_gun_factor_except_for_the_ninth_gun(int position, int gunNumber, float expected) =>
        Assert.Equal(expected, PartFormulas.StartPrice(position, gunNumber), 2);

    /// <summary>
    /// Level 1 of the first part adds (28 + 15) * 0.55 = 23.65 to 5.5, which gives 29.15.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f, 5.5f)]
    [InlineData(0, -1, 1f, 5.5f + 43f * 0.55f)]
    [InlineData(1, -1, 3f, 44f + 3f * (5.4641016f * 28f + 15f) * 0.55f)]
    public void The_price_of_ten_units_grows_linearly_with_the_level(int position, int gunNumber, float lvl, float expected) =>
        Assert.Equal(expected, PartFormulas.PricePerTen(PartFormulas.StartPrice(position, gunNumber), position, gunNumber, lvl), 2);

    /// <summary>
    /// The price is 5.5 * min(step, remaining) / 10, so a step of 100 with 30 units left costs
    /// 16.5.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 0.55f)]
    [InlineData(10, 100f, 5.5f)]
    [InlineData(50, 100f, 27.5f)]
    [InlineData(100, 100f, 55f)]
    [InlineData(100, 30f, 16.5f)]
    public void A_purchase_costs_its_share_of_ten_units_cut_to_what_is_left(int step, float remaining, float expected) =>
        Assert.Equal(expected, PartFormulas.Price(5.5f, step, remaining), 4);

    /// <summary>
    /// Income is not proportional to the step: position 1 earns 20 for ten units but 1 for a single
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1f, 1f)]
    [InlineData(0, -1, 10f, 10f)]
    [InlineData(1, -1, 10f, 20f)]
    [InlineData(1, -1, 1f, 1f)]
    [InlineData(2, -1, 100f, 310f)]
    [InlineData(0, 1, 10f, 10f)]
    [InlineData(0, 9, 100f, 390f)]
    public void A_purchase_adds_income_of_at_least_one(int position, int gunNumber, float step, float expected) =>
        Assert.Equal(expected, PartFormulas.IncomeOfStep(position, gunNumber, step));

    /// <summary>
    /// 1100 * 0.25 = 275 drops to 270; an infinite maximum yields 0 instead of infinity.
    /// </summary>
    [Theory]
    [InlineData(1100f, 0.25f, 270f)]
    [InlineData(1100f, 0.5f, 550f)]
    [InlineData(480f, 0.25f, 120f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(float.PositiveInfinity, 0.5f, 0f)]
    public void A_threshold_is_a_fraction_of_the_maximum_rounded_down_to_tens(float max, float fraction, float expected) =>
        Assert.Equal(expected, PartFormulas.Threshold(max, fraction));

    [Theory]
    [InlineData(1000f, 760f)]
    [InlineData(1300f, 1000f)]
    [InlineData(480f, 360f)]
    public void The_third_threshold_is_the_maximum_over_one_point_three_rounded_down_to_tens(float max, float expected) =>
        Assert.Equal(expected, PartFormulas.ThirdThreshold(max));

    [Fact]
    public void The_stored_price_default_of_the_first_gun_is_zero_and_of_the_second_gun_follows_the_cube_of_the_position() =>
        Assert.Equal((0f, 400f), (PartFormulas.DefaultStoredPrice(3, -1), PartFormulas.DefaultStoredPrice(1, 0)));

    /// <summary>
    /// The cases fit 100 + countSteps * n: 100 + 10 * 3 = 130.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 110)]
    [InlineData(10, 3, 130)]
    [InlineData(0, 5, 100)]
    public void Built_rows_rewrite_the_step_count(int countSteps, int n, int expected) =>
        Assert.Equal(expected, PartFormulas.BuiltSteps(countSteps, n));

    /// <summary>
    /// Swedish formatting writes U+2212 for minus, so a key built with the machine's culture would
    /// not match one saved elsewhere.
    /// </summary>
    [Fact]
    [UseCulture("sv-SE")]
    public void Part_keys_keep_an_ascii_minus_on_a_machine_whose_culture_writes_another()
    {
        Assert.Equal("curProgres3-1", EconomyKeys.Part("curProgres", 3, -1));
        Assert.Equal("lvl0-1", EconomyKeys.Part("lvl", 0, -1));
        // Here the gun number comes before the position, the reverse of Part.
        Assert.Equal("isBuyed_gun-1_id_0", EconomyKeys.PartOpened(-1, 0));
        Assert.Equal("Upgrade_partyUpgrade_-1_2", EconomyKeys.PartUpgrade("Upgrade_", typeUpgrade.partyUpgrade, -1, 2));
        Assert.Equal("UpgradeofflineTime", EconomyKeys.GlobalUpgrade(typeUpgrade.offlineTime));
        Assert.Equal("curProgres01", EconomyKeys.Part("curProgres", 0, 1));
    }
}
