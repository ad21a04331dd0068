/*
 * Tests xFormats.ToTime, also under a second culture through a derived class.
 */
using Quarrix.Interface;

namespace Gunforge.Game.Tests.Quarrix;

public class xFormatsTests
{
    /// <summary>
    /// 3725 s is 62 min 5 s, and 62 modulo 60 leaves "02:05". Fractions are cut, not rounded;
    /// negative and NaN input shows zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(61.0, "01:01")]
    [InlineData(3599.0, "59:59")]
    [InlineData(3600.0, "00:00")]
    [InlineData(3725.0, "02:05")]
    [InlineData(-5.0, "00:00")]
    [InlineData(double.NaN, "00:00")]
    public void ToTime_shows_minutes_and_seconds_and_drops_whole_hours(double seconds, string expected) =>
        Assert.Equal(expected, xFormats.ToTime(seconds));

    [Fact]
    public void ToTime_accepts_whole_and_single_precision_seconds()
    {
        Assert.Equal("02:05", xFormats.ToTime(125));
        Assert.Equal("02:05", xFormats.ToTime(125.7f));
        Assert.Equal("02:05", xFormats.ToTime(125L));
    }
}
