/*
 * Tests PercentageFromNumber, including its scale and a zero maximum.
 */
using Quarrix.Numbers;

namespace Gunforge.Game.Tests.Quarrix;

public class xMathfTests
{
    /// <summary>
    /// The flag only chooses the scale: 25 / 200 gives 12.5 or 0.125, and 300 / 200 still gives 1.5
    /// with it set.
    /// </summary>
    [Theory]
    [InlineData(25f, 200f, false, 12.5f)]
    [InlineData(25f, 200f, true, 0.125f)]
    [InlineData(300f, 200f, false, 150f)]
    [InlineData(300f, 200f, true, 1.5f)]
    [InlineData(-50f, 200f, false, -25f)]
    public void PercentageFromNumber_gives_a_percentage_or_a_fraction_without_clamping(float value, float max, bool clampToOne, float expected) =>
        Assert.Equal(expected, xMathf.PercentageFromNumber(value, max, clampToOne), 5);

    /// <summary>
    /// Integer division would turn 1 / 3 into 0.
    /// </summary>
    [Fact]
    public void PercentageFromNumber_of_whole_numbers_keeps_the_fraction() =>
        Assert.Equal(33.333f, xMathf.PercentageFromNumber(1, 3, false), 3);

    /// <summary>
    /// Floating-point division by zero yields infinity and does not throw.
    /// </summary>
    [Fact]
    public void PercentageFromNumber_of_a_zero_maximum_is_infinite_rather_than_an_error() =>
        Assert.Equal(float.PositiveInfinity, xMathf.PercentageFromNumber(5, 0, false));
}
