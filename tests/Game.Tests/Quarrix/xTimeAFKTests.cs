/*
 * Checks how xTime.AFK measures the time a player was away: Start writes the current UTC second to
 * the "LastSessionTime" preference, and Load subtracts it from the clock and converts the result
 * to a unit. Each test case gets its own TestHost, whose simulated clock begins at StartTime and
 * moves only when the test moves it, so the expected counts are exact.
 */
using Engine;
using Engine.Testing;
using Quarrix.Time;

namespace Gunforge.Game.Tests.Quarrix;

public class xTimeAFKTests : IDisposable
{
    // 2026-01-15 12:00:00 UTC.
    const long StartSeconds = 1_768_478_400;

    static readonly DateTime StartTime = DateTimeOffset.FromUnixTimeSeconds(StartSeconds).UtcDateTime;

    /// <summary>
    /// Not readonly, because the file test swaps in a host that keeps its preferences in a folder.
    /// </summary>
    TestHost host = TestHost.Create(start: StartTime);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Start_stores_the_current_utc_time_in_whole_unix_seconds()
    {
        // Three quarters of a second would round up to 1768478401, so the expected value proves
        // that the fraction is cut off.
        host.MoveClock(TimeSpan.FromSeconds(0.75));

        xTime.AFK.Start();

        Assert.Equal("1768478400", Prefs.GetString("LastSessionTime", ""));
    }

    [Theory]
    [InlineData(AFKSessionParam.Seconds)]
    [InlineData(AFKSessionParam.Minuts)]
    [InlineData(AFKSessionParam.Hours)]
    [InlineData(AFKSessionParam.Days)]
    [InlineData(AFKSessionParam.Weeks)]
    public void Load_right_after_Start_in_the_same_second_is_zero(AFKSessionParam unit)
    {
        xTime.AFK.Start();
        host.MoveClock(TimeSpan.FromSeconds(0.9));

        Assert.Equal(0, xTime.AFK.Load(unit));
    }

    /// <summary>
    /// Partial units are dropped: 1,300,000 s is 21,666.67 minutes, 361.1 hours, 15.05 days and
    /// 2.15 weeks.
    /// </summary>
    [Theory]
    [InlineData(AFKSessionParam.Seconds, 1_300_000)]
    [InlineData(AFKSessionParam.Minuts, 21_666)]
    [InlineData(AFKSessionParam.Hours, 361)]
    [InlineData(AFKSessionParam.Days, 15)]
    [InlineData(AFKSessionParam.Weeks, 2)]
    public void Load_counts_whole_units_away(AFKSessionParam unit, int expected)
    {
        xTime.AFK.Start();
        host.MoveClock(TimeSpan.FromSeconds(1_300_000));

        Assert.Equal(expected, xTime.AFK.Load(unit));
    }

    [Fact]
    public void Load_without_a_start_counts_nothing_away()
    {
        host.MoveClock(TimeSpan.FromDays(3));

        Assert.Equal(0, xTime.AFK.Load(AFKSessionParam.Seconds));
    }

    [Fact]
    public void Load_after_the_clock_went_back_counts_nothing_away()
    {
        xTime.AFK.Start();
        host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(StartSeconds - 3600).UtcDateTime);

        Assert.Equal(0, xTime.AFK.Load(AFKSessionParam.Seconds));
    }

    /// <summary>
    /// Stored "0" yields the whole clock value, which still fits an int. Subtracting the smallest
    /// long would overflow a plain long subtraction, and even in weeks the distance exceeds
    /// int.MaxValue, so both rows expect the cap.
    /// </summary>
    [Theory]
    [InlineData("0", AFKSessionParam.Seconds, 1_768_478_400)]
    [InlineData("-9223372036854775808", AFKSessionParam.Seconds, int.MaxValue)]
    [InlineData("-9223372036854775808", AFKSessionParam.Weeks, int.MaxValue)]
    [InlineData("soon", AFKSessionParam.Seconds, 0)]
    [InlineData("", AFKSessionParam.Seconds, 0)]
    public void Load_saturates_at_the_int_range_and_ignores_an_unreadable_start(string stored, AFKSessionParam unit, int expected)
    {
        Prefs.SetString("LastSessionTime", stored);

        Assert.Equal(expected, xTime.AFK.Load(unit));
    }

    [Fact]
    public void Start_commits_the_time_to_the_file()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gunforge-afk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The value is read through a second store while this host is still open, so Start
            // itself must have written it to disk. The class's Dispose later disposes the same
            // host again, so TestHost has to accept a repeated call.
            host.Dispose();
            host = TestHost.Create(dataFolder: folder, start: StartTime);

            xTime.AFK.Start();

            using PreferenceStore other = PreferenceStore.OpenFile(folder);
            Assert.Equal("1768478400", other.GetString("LastSessionTime", ""));
        }
        finally
        {
            host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
