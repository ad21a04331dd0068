/*
 * Checks the offline payout formula, where a percentage of 10 means a factor of 1, and its upper
 * limit.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.MainScreen;

public class OfflineRewardTests
{
    [Fact]
    public void The_reward_is_income_per_minute_away_times_the_percentage_over_ten() =>
        Assert.Equal(10f * 301f / 60f, OfflineReward.HowMuch(301f, 10f, 3600f, 10, 1), 3);

    /// <summary>
    /// The uncapped sum is far above either limit, which grows by 100 million per gun number.
    /// </summary>
    [Theory]
    [InlineData(1, 100000000f)]
    [InlineData(7, 700000000f)]
    public void The_reward_is_capped_by_the_best_unlocked_gun(int highestGun, float cap) =>
        Assert.Equal(cap, OfflineReward.HowMuch(50000f, 1e9f, 50000f, 100, highestGun));
}
