/*
 * Checks OfflineReward.HowMuch on plain numbers, with no scene running: the normal payout, the cap
 * that grows with the highest gun, and the results for unsound or overflowing input.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public class OfflineRewardTests
{
    /// <summary>
    /// 301 seconds at 10 a minute is 50.167, and a percentage of 10 over ten multiplies it by 1.
    /// The odd second shows that part minutes are paid too.
    /// </summary>
    [Fact]
    public void The_reward_is_income_per_minute_away_times_the_percentage_over_ten() =>
        Assert.Equal(10f * 301f / 60f, OfflineReward.HowMuch(301f, 10f, 3600f, 10, 1), 3);

    [Theory]
    [InlineData(1, 100000000f)]
    [InlineData(7, 700000000f)]
    public void The_reward_is_capped_by_the_best_unlocked_gun(int highestGun, float cap) =>
        Assert.Equal(cap, OfflineReward.HowMuch(50000f, 1e9f, 50000f, 100, highestGun));

    [Theory]
    [InlineData(-600f, 10f, 3600f, 10)] // the clock was set back
    [InlineData(600f, -10f, 3600f, 10)]
    [InlineData(600f, float.NaN, 3600f, 10)]
    [InlineData(600f, 10f, 3600f, -50)]
    [InlineData(float.NegativeInfinity, 10f, 3600f, 10)]
    public void An_unsound_input_gives_no_reward_rather_than_a_charge(float seconds, float income, float maxTime, int gear) =>
        Assert.Equal(0f, OfflineReward.HowMuch(seconds, income, maxTime, gear, 1));

    /// <summary>
    /// The last row has finite inputs, but ten minutes at 3e38 pass the largest float.
    /// </summary>
    [Theory]
    [InlineData(600f, float.PositiveInfinity, 3600f, 10)]
    [InlineData(float.PositiveInfinity, 10f, float.PositiveInfinity, 10)]
    [InlineData(600f, 3e38f, 3600f, 100)]
    public void An_overflowing_reward_stops_at_the_cap(float seconds, float income, float maxTime, int gear) =>
        Assert.Equal(OfflineReward.CapPerGun, OfflineReward.HowMuch(seconds, income, maxTime, gear, 1));
}
