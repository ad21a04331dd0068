/*
 * Tests the number texts of xShrink: ShrinkWorker shortens a long, Shrink converts other numeric
 * types to that form, and Format writes the number in full. A derived class repeats the cases
 * under another culture, so points and commas must not follow it.
 */
using Quarrix.Numbers;

namespace Gunforge.Game.Tests.Quarrix;

public class xShrinkTests
{
    /// <summary>
    /// Values below 1000, negatives included, stay in full. Above that, two decimals are kept under
    /// ten and one from ten on: 1234 gives 1.23K, 123456 gives 123.5K. 99999 is 99.999K, which
    /// rounds to 100K.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(-1500L, "-1,500")]
    [InlineData(long.MinValue, "-9,223,372,036,854,775,808")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(1234L, "1.23K")]
    [InlineData(99999L, "100K")]
    [InlineData(123456L, "123.5K")]
    [InlineData(2_250_000L, "2.25M")]
    [InlineData(123_456_789L, "123.5M")]
    [InlineData(1_230_000_000L, "1.23B")]
    [InlineData(12_345_678_901L, "12.3B")]
    [InlineData(1_005_000_000_000L, "1.01T")]
    [InlineData(45_670_000_000_000L, "45.7T")]
    [InlineData(1_500_000_000_000_000L, "1.5Qa")]
    [InlineData(25_000_000_000_000_000L, "25Qa")]
    [InlineData(1_000_000_000_000_000_000L, "1Qi")]
    [InlineData(long.MaxValue, "9.22Qi")]
    public void ShrinkWorker_shortens_with_the_rows_suffix_and_at_most_two_decimals(long value, string expected) =>
        Assert.Equal(expected, xShrink.ShrinkWorker(value));

    [Fact]
    public void ShrinkWorker_counts_a_value_that_rounds_to_a_quintillion_in_double_precision_as_one()
    {
        // The nearest double is 1e18, which selects the next suffix; the value below stays under
        // it and rounds to 1000 within its own row.
        Assert.Equal("1Qi", xShrink.ShrinkWorker(999_999_999_999_999_999L));
        Assert.Equal("1000Qa", xShrink.ShrinkWorker(999_999_999_999_999_000L));
    }

    /// <summary>
    /// Rounding comes before shortening: 1499.5 becomes 1500, then 1.5K. 1e30 is held at
    /// long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1499.5, "1.5K")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-2")]
    [InlineData(1e30, "9.22Qi")]
    [InlineData(double.NegativeInfinity, "-9,223,372,036,854,775,808")]
    [InlineData(double.NaN, "0")]
    public void Shrink_rounds_half_to_even_and_saturates_at_the_long_range(double value, string expected) =>
        Assert.Equal(expected, xShrink.Shrink(value));

    [Fact]
    public void Shrink_accepts_every_numeric_type()
    {
        Assert.Equal("1.5K", xShrink.Shrink(1500));
        Assert.Equal("2.5K", xShrink.Shrink(2499.5f));
        Assert.Equal("9.22Qi", xShrink.Shrink(9_223_372_036_854_775_807UL));
        Assert.Equal("1.5K", xShrink.Shrink(1499.5m));
        Assert.Equal("200", xShrink.Shrink((byte)200));
    }

    /// <summary>
    /// 1e19 lies above the long range and is still written in full, unlike in Shrink.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(999.4, "999")]
    [InlineData(1234567.8, "1,234,568")]
    [InlineData(-1234567.0, "-1,234,567")]
    [InlineData(1e19, "10,000,000,000,000,000,000")]
    public void Format_groups_thousands_without_decimals(double value, string expected) =>
        Assert.Equal(expected, xShrink.Format(value));
}
