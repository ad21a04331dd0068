/*
 * Checks the prestige multiplier text. Claimed and pending points are summed and each adds one
 * percent to 1, so 3 and 7 show 1.1, and 120 and 35 show 2.55.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

public sealed class DecimalTextTests
{
    [Theory]
    [InlineData(0f, 9f, "1.09")]
    [InlineData(0f, 18f, "1.18")]
    [InlineData(3f, 7f, "1.1")]
    [InlineData(0f, 0f, "1")]
    [InlineData(120f, 35f, "2.55")]
    public void Prestige_multipliers_show_whole_percents_without_float_noise(float claimed, float pending, string shown)
    {
        Assert.Equal(shown, PrestigeTexts.Multiplier(claimed, pending));
    }
}
