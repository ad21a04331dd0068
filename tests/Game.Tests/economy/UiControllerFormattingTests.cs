/*
 * Pins how amounts, prices and durations turn into text. FormattingNum has a float and a double
 * overload that round differently, and the type of each test's parameter decides which one runs,
 * so changing a literal's type along with the parameter tests other code. FormattingPrice adds
 * cents for small prices, and FormatTime clamps durations it cannot show.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

public class UiControllerFormattingTests
{
    /// <summary>
    /// Flooring goes towards minus infinity, so -5.5 becomes -6. Negative zero loses its sign, and
    /// negative amounts get no suffix: -1500 stays in full.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.9f, "999")]
    [InlineData(2.5f, "2")]
    [InlineData(3.7f, "3")]
    [InlineData(-5f, "-5")]
    [InlineData(-5.5f, "-6")]
    [InlineData(-0f, "0")]
    [InlineData(-1500f, "-1500")]
    public void Float_amounts_below_a_thousand_are_floored_whole_numbers(float num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// Below ten, 0.004 is lifted to 0.01 instead of vanishing. From ten on, the whole-number rule
    /// applies again and 12.7 reads 12.
    /// </summary>
    [Theory]
    [InlineData(0.55f, "0.55")]
    [InlineData(5.5f, "5.5")]
    [InlineData(0.004f, "0.01")]
    [InlineData(9.5f, "9.5")]
    [InlineData(0f, "0")]
    [InlineData(12.7f, "12")]
    [InlineData(1500f, "1.50K")]
    [InlineData(float.NaN, "0")]
    public void Prices_below_ten_keep_their_cents_so_a_price_above_zero_never_reads_zero(float price, string expected) =>
        Assert.Equal(expected, UiController.FormattingPrice(price));

    /// <summary>
    /// The suffix is picked before rounding, so 999999 stays in thousands and reads 1000.00K.
    /// 1005.5 gives 1.00K here but 1.01K as a double.
    /// </summary>
    [Theory]
    [InlineData(1000f, "1.00K")]
    [InlineData(1500f, "1.50K")]
    [InlineData(1005.5f, "1.00K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(1999999f, "2.00M")]
    [InlineData(12e6f, "12.00M")]
    [InlineData(1e9f, "1.00B")]
    [InlineData(3.25e15f, "3.25Qa")]
    [InlineData(1e19f, "10.00Qi")]
    [InlineData(5e21f, "5.00Sx")]
    public void Float_amounts_from_a_thousand_get_two_decimals_and_a_suffix(float num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// As floats, 10^15 is 999999986991104 and 10^18 is 999999984306749440, so both keep the
    /// smaller suffix. Comparing the first case in double as well would turn it into 1000.00B.
    /// </summary>
    [Theory]
    // 10^12 in single precision is 999999995904, which already counts as a trillion.
    [InlineData(1e12f, "1.00T")]
    // Single-precision 10^15 and 10^18 fall just below the double bounds they are compared with.
    [InlineData(1e15f, "1000.00T")]
    [InlineData(1e18f, "1000.00Qa")]
    public void Float_suffix_bounds_up_to_a_trillion_compare_in_single_precision_and_above_in_double(float num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. 999.5 rounds to 1000 without a
    /// suffix because the unrounded value is below a thousand, and -0.4 must not show as -0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(0.5, "0")]
    [InlineData(-2.5, "-2")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(-0.4, "0")]
    [InlineData(-1234567.0, "-1234567")]
    // Beyond 2^24 single precision would drop integer digits of a negative balance.
    [InlineData(-16777217.0, "-16777217")]
    [InlineData(-5e21, "-5000000000000000000000")]
    public void Double_amounts_below_a_thousand_round_half_to_even(double num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// 999.99e21 is still within the last suffix, Sx; the scientific form takes over at 1e24.
    /// </summary>
    [Theory]
    [InlineData(1000.0, "1.00K")]
    [InlineData(1005.5, "1.01K")]
    [InlineData(1234567.0, "1.23M")]
    [InlineData(999999.0, "1000.00K")]
    [InlineData(999999999999.0, "1000.00B")]
    [InlineData(1e12, "1.00T")]
    [InlineData(1e15, "1.00Qa")]
    [InlineData(1e18, "1.00Qi")]
    [InlineData(1e19, "10.00Qi")]
    [InlineData(999e18, "999.00Qi")]
    [InlineData(1e21, "1.00Sx")]
    [InlineData(5e21, "5.00Sx")]
    [InlineData(999.99e21, "999.99Sx")]
    public void Double_amounts_from_a_thousand_get_two_decimals_and_a_suffix(double num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// When the mantissa rounds up to ten, the exponent moves too: 9.996e30 becomes 1.00e31, not
    /// 10.00e30. Infinities are shown as the largest finite double. Negative amounts this large
    /// also switch form, although -5e21 is still written out.
    /// </summary>
    [Theory]
    [InlineData(1e24, "1.00e24")]
    [InlineData(123e27, "1.23e29")]
    [InlineData(9.996e30, "1.00e31")]
    [InlineData(-5e40, "-5.00e40")]
    [InlineData(double.MaxValue, "1.80e308")]
    [InlineData(double.PositiveInfinity, "1.80e308")]
    [InlineData(double.NegativeInfinity, "-1.80e308")]
    public void Double_amounts_beyond_the_last_suffix_show_in_short_scientific_form(double num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// Infinity is clamped to the largest float, 3.40e38, not to the double limit.
    /// </summary>
    [Theory]
    [InlineData(1e24f, "1.00e24")]
    [InlineData(3e38f, "3.00e38")]
    [InlineData(float.PositiveInfinity, "3.40e38")]
    [InlineData(-1e30f, "-1.00e30")]
    public void Float_amounts_beyond_the_last_suffix_show_in_short_scientific_form(float num, string expected) =>
        Assert.Equal(expected, UiController.FormattingNum(num));

    /// <summary>
    /// NaN fails every range comparison, so without handling of its own it would slip past the
    /// bounds.
    /// </summary>
    [Fact]
    public void Not_a_number_shows_as_zero_in_both_variants()
    {
        Assert.Equal("0", UiController.FormattingNum(float.NaN));
        Assert.Equal("0", UiController.FormattingNum(double.NaN));
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded: 59.9 stays at 59. 50000 is 13 * 3600 + 53 * 60 +
    /// 20, and the hours grow past two digits when needed.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(61f, "00:01:01")]
    [InlineData(3599.9f, "00:59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(50000f, "13:53:20")]
    [InlineData(90061f, "25:01:01")]
    [InlineData(360000f, "100:00:00")]
    public void FormatTime_shows_hours_minutes_and_seconds_with_days_counted_into_hours(float seconds, string expected) =>
        Assert.Equal(expected, UiController.FormatTime(seconds));

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(-90061f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void FormatTime_shows_negative_and_broken_durations_as_zero(float seconds) =>
        Assert.Equal("00:00:00", UiController.FormatTime(seconds));

    /// <summary>
    /// The text is long.MaxValue seconds, 9223372036854775807, split into hours, minutes and
    /// seconds. Both inputs exceed that range and end at the same limit.
    /// </summary>
    [Fact]
    public void FormatTime_saturates_a_duration_too_long_to_count()
    {
        Assert.Equal("2562047788015215:30:07", UiController.FormatTime(float.PositiveInfinity));
        Assert.Equal("2562047788015215:30:07", UiController.FormatTime(float.MaxValue));
    }
}
