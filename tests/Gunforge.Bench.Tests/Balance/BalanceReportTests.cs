/*
 * Runs the balance simulation for short spans and checks the relations a sound economy should
 * show. BalanceRun.Play takes a player profile and a number of hours and returns samples over
 * time, guns obtained and counts of rewards. Most tests compare samples within a run, or two runs
 * that differ in one habit, so few exact amounts are fixed. One test also writes the report files,
 * into a temporary folder of its own.
 */
using Gunforge.Bench.Balance;
using Gunforge.Game.Content;

namespace Gunforge.Bench.Tests.Balance;

public class BalanceReportTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per test instance keeps runs from seeing each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the report test creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_hour_of_the_short_form_writes_the_curves_and_the_plots()
    {
        var results = new[] { BalanceRun.Play(BalanceProfile.Active, 1), BalanceRun.Play(BalanceProfile.Saver, 1) };

        BalanceReport.Write(results, folder);

        foreach (var file in new[] { "curves.csv", "guns.csv", "journey-active.png", "journey-saver.png", "minutes-per-gun.png" })
            Assert.True(new FileInfo(Path.Combine(folder, file)) is { Exists: true, Length: > 0 }, file + " is missing or empty");
        var curves = File.ReadAllLines(Path.Combine(folder, "curves.csv"));
        Assert.Equal("player,minute,money,income_per_second,gems", curves[0]);
        // The row for minute 60 proves that the curve reaches the end of the simulated hour.
        Assert.Contains(curves, l => l.StartsWith("saver,60,"));
        Assert.Equal("1911", results[0].Guns[0].Gun);
    }

    [Fact]
    public void An_active_player_who_buys_nothing_only_ever_gains_money_and_keeps_its_income()
    {
        var saver = BalanceRun.Play(BalanceProfile.Saver, 1);

        var money = saver.Samples.Select(s => s.Money).ToList();
        // Pairs each sample with the next: 10, 12, 12 gives (10, 12) and (12, 12), and equal
        // neighbours are allowed.
        Assert.All(money.Zip(money.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"money fell from {pair.First} to {pair.Second}"));
        Assert.True(money[^1] > 100_000, $"an hour of income and taps came to only {money[^1]}");
        // The first sample is left out, and the rest must share a single income value, since this
        // player buys nothing to raise it.
        Assert.Single(saver.Samples.Select(s => s.IncomePerSecond).Skip(1).Distinct());
    }

    [Fact]
    public void An_idle_player_is_paid_for_its_time_away_on_each_return()
    {
        // Six hours are enough to include a return, because the second session has begun by hour
        // five.
        var idle = BalanceRun.Play(BalanceProfile.Idle, 6);

        // Samples pair up around each return: leaving, then back with the offline reward collected.
        var returns = idle.Samples.Zip(idle.Samples.Skip(1)).Where(p => p.Second.Minute - p.First.Minute > 60).ToList();
        // Without this the check below would pass on an empty list.
        Assert.NotEmpty(returns);
        Assert.All(returns, p => Assert.True(p.Second.Money > p.First.Money, $"came back at minute {p.Second.Minute} to no offline money"));
    }

    /// <summary>
    /// The end of a session is exclusive: second 299 is inside and 300 is not. The pattern repeats
    /// daily, so 24 * 3600 + 1 counts as the second after a new day's start.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(299, true)]
    [InlineData(300, false)]
    [InlineData(5 * 3600 + 10, true)]
    [InlineData(12 * 3600 + 301, false)]
    [InlineData(24 * 3600 + 1, true)]
    public void The_idle_player_is_in_the_game_five_minutes_three_times_a_day(double second, bool inGame) =>
        Assert.Equal(inGame, BalanceSessions.InSession(second));

    [Fact]
    public void A_player_who_takes_every_video_is_ahead_of_one_who_only_taps_after_an_hour()
    {
        var active = BalanceRun.Play(BalanceProfile.Active, 1);
        var watcher = BalanceRun.Play(BalanceProfile.Watcher, 1);

        Assert.True(watcher.Guns.Count > active.Guns.Count, $"{watcher.Guns.Count} guns with videos, {active.Guns.Count} without");
        Assert.True(watcher.Samples[^1].IncomePerSecond > active.Samples[^1].IncomePerSecond);
    }

    [Fact]
    public void A_watcher_earns_more_gems_and_income_in_a_game_with_the_wheel_and_the_flying_box()
    {
        var with = BalanceRun.Play(BalanceProfile.Watcher, 1);
        // The same watcher without the wheel and the flying box, so a difference between the runs
        // comes from those rewards.
        var without = BalanceRun.Play(BalanceProfile.Named("watcher-no-daily")!, 1);

        Assert.True(with.Samples[^1].Gems > without.Samples[^1].Gems, $"{with.Samples[^1].Gems} gems with the wheel, {without.Samples[^1].Gems} without");
        // Income and guns may be equal, unlike gems: the extra rewards must not set the player
        // back, but need not buy more within an hour.
        Assert.True(with.Samples[^1].IncomePerSecond >= without.Samples[^1].IncomePerSecond);
        Assert.True(with.Guns.Count >= without.Guns.Count);
        Assert.Contains(with.Rewards.Keys, k => k.StartsWith("flying box"));
        Assert.True(with.Rewards.GetValueOrDefault("wheel video spin") > 0, "no video spin in an hour");
        Assert.DoesNotContain(without.Rewards.Keys, k => k.StartsWith("wheel") || k.StartsWith("flying box"));
        // Every time travel watched for is collected (the last may still be on its way), with or without the other rewards.
        Assert.All(new[] { with, without }, r =>
            Assert.InRange(r.Rewards.GetValueOrDefault("time travel"), 1, r.Rewards.GetValueOrDefault("time travel paid") + 1));
    }

    [Fact]
    public void An_idle_player_gets_the_first_spin_on_its_first_opening_and_the_calendar_a_day_later()
    {
        // A day plus one hour, so that the run reaches the opening on the second morning, when the
        // calendar pays.
        var idle = BalanceRun.Play(BalanceProfile.Idle, 25);
        var without = BalanceRun.Play(BalanceProfile.Named("idle-no-daily")!, 25);

        // The very first spin wins the 12-gem sector; the first day of the calendar pays its own gems.
        var rewards = RewardsContent.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", RewardsContent.ResourceName + ".json")));
        var firstDay = rewards.calendar[0];
        Assert.Equal(Gunforge.Game.Rewards.typeDaily.diamonds, firstDay.type);
        var firstSpin = rewards.SectorAtRest(-270)!.amount;
        // The two runs differ only in the daily rewards, so the gap in gems at the end must be
        // exactly one spin plus one calendar day.
        Assert.Equal((int)(firstSpin + firstDay.value), idle.Samples[^1].Gems - without.Samples[^1].Gems);
        Assert.Equal(1, idle.Rewards["calendar"]);
        Assert.Equal(1, idle.Rewards["wheel spin"]);
        // The calendar first opens more than a day after the first session ends, at the next morning's opening.
        var claimed = idle.Samples.Zip(without.Samples).First(p => p.First.Gems - p.Second.Gems > firstSpin).First.Minute / 60;
        // The samples of both runs are paired by position, and the first pair whose gem gap
        // exceeds the spin marks the claim. The upper limit of 24.1 hours leaves six minutes after
        // the day is full.
        Assert.InRange(claimed, 24, 24.1);
    }
}
