/*
 * Follows one player through the fifteen-day reward calendar across restarts and clock changes. A
 * RestartingPlayer keeps the saved data, and ComeBack moves the clock by the given span and starts
 * the game again; the first start shows no calendar, so tests make a second visit a day later.
 * Main, the host and DailyController.Instance belong to the current start, so they are read again
 * after a ComeBack. The rules under test are that a cell is paid once, a missed day is not
 * skipped, and a changed clock neither repeats nor loses a reward.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Tests.Rewards;

public class DailyCalendarTests
{
    /// <summary>
    /// Slightly over the 86000 seconds the calendar waits and 300 short of a full day, so a visit a
    /// little earlier than yesterday's still counts.
    /// </summary>
    static readonly TimeSpan Day = TimeSpan.FromSeconds(86100);

    static bool CalendarShown(RestartingPlayer player) => player.Main!.Host.IsShown("daily_reward_window");

    // Claims today's cell and checks that exactly its reward arrived.
    static void ClaimAndCheck(RestartingPlayer player, int day)
    {
        var host = player.Main!.Host;
        var cell = RewardsContent.Current.calendar[day];
        // The amounts before the claim are stored first, because the checks below compare
        // differences and the game state is static.
        int gems = GameController.curGems, spins = LuckySpinController.howSpin;
        double money = GameController.curMoney;
        float income = GameController.curMoneyInSecond;
        Assert.Equal(day, DailyController.Instance!.DaysCount);
        host.Tap("daily_claim_button");
        host.Advance(0.5f);
        Assert.False(CalendarShown(player));
        switch (cell.type)
        {
            case typeDaily.diamonds: Assert.Equal(gems + (int)cell.value, GameController.curGems); break;
            case typeDaily.spins: Assert.Equal(spins + (int)cell.value, LuckySpinController.howSpin); break;
            // Half a second of the boost has already run since the claim, so the remaining time is
            // a little under the cell's value.
            case typeDaily.x2_speed: Assert.InRange(AdsController.curTimeX2Speed, cell.value - 1f, cell.value); break;
            case typeDaily.time_trevel:
                // The free time travel opens its window; the player takes the journey and collects.
                host.Tap("time_travel_take_button");
                host.Advance(3.5f);
                host.Tap("time_travel_collect_button");
                // The value counts seconds of income. Regular income also arrives during the
                // journey, so the gain is only bounded from below.
                Assert.True(GameController.curMoney - money >= cell.value * income);
                break;
        }
        // The stored day moves on with the claim and wraps: after day 14 it is 15 % 15 = 0.
        Assert.Equal((day + 1) % 15, Prefs.GetInt(DailyController.DaysCountKey));
    }

    [Fact]
    public void Fifteen_days_with_a_missed_day_and_a_restart_within_a_day_pay_every_cell_once_and_wrap()
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        Assert.False(CalendarShown(player));
        Assert.Equal(15, RewardsContent.Current.calendar.Count);

        for (int day = 0; day < 15; day++)
        {
            // Day 6 is missed: the calendar waits on the same cell, it does not skip or reset.
            player.ComeBack(day == 6 ? Day + Day : Day);
            // The window must be open before the claim, since ClaimAndCheck taps its button.
            Assert.True(CalendarShown(player));
            ClaimAndCheck(player, day);
            if (day == 9)
            {
                // Three hours after claiming day 9 the count already stands at 10, but the window
                // must wait for the rest of the day.
                player.ComeBack(TimeSpan.FromHours(3));
                Assert.False(CalendarShown(player));
                Assert.Equal(10, DailyController.Instance!.DaysCount);
            }
        }
        player.ComeBack(Day);
        // After the fifteenth claim the next visit offers the first cell again.
        Assert.Equal(0, DailyController.Instance!.DaysCount);
        Assert.True(CalendarShown(player));
    }

    /// <summary>
    /// The two cases lie 200 seconds below and 100 above the limit.
    /// </summary>
    [Theory]
    [InlineData(85800, false)]
    [InlineData(86100, true)]
    public void The_calendar_comes_only_after_86000_seconds(int secondsAway, bool shown)
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        player.ComeBack(TimeSpan.FromSeconds(secondsAway));
        Assert.Equal(shown, CalendarShown(player));
    }

    [Fact]
    public void A_second_tap_or_a_late_video_payout_claims_nothing_more()
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        player.ComeBack(Day);
        int gems = GameController.curGems;
        player.Main!.Host.Tap("daily_claim_button");
        // Imitates a video payout that arrives after the plain claim; the claim already made has
        // to block it.
        DailyController.Instance!.GetRewardWithAds(2);
        player.Main.Host.Advance(0.5f);
        // This counts gems, so it relies on the first calendar cell being a diamonds cell.
        Assert.Equal(gems + (int)RewardsContent.Current.calendar[0].value, GameController.curGems);
        Assert.Equal(1, DailyController.Instance.DaysCount);
    }

    [Fact]
    public void The_video_doubles_every_value_of_the_cell()
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        player.ComeBack(Day);
        int gems = GameController.curGems;
        // What the video's payout does once the video has started.
        DailyController.Instance!.GetRewardWithAds(2);
        Assert.Equal(gems + 2 * (int)RewardsContent.Current.calendar[0].value, GameController.curGems);
    }

    [Fact]
    public void A_clock_a_year_ahead_shows_the_calendar_with_only_the_next_day_which_waits_through_a_clock_set_back()
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        player.ComeBack(Day);
        ClaimAndCheck(player, 0);
        // However long the absence, one day is offered: the count stays at 1 instead of moving on
        // by 365.
        player.ComeBack(TimeSpan.FromDays(365));
        Assert.True(CalendarShown(player));
        Assert.Equal(1, DailyController.Instance!.DaysCount);
        // A further restart without a claim must offer the same day again.
        player.ComeBack(TimeSpan.FromMinutes(5));
        Assert.True(CalendarShown(player), "the day earned and not claimed is lost");
        // Set back past the last claim, the clock is not trusted for a day; the unclaimed day waits, never skipped.
        player.ComeBack(-TimeSpan.FromDays(400));
        Assert.False(CalendarShown(player));
        // The wait begins anew from the set-back clock, so one day later the unclaimed cell
        // returns.
        player.ComeBack(Day);
        Assert.True(CalendarShown(player));
        ClaimAndCheck(player, 1);
        player.ComeBack(TimeSpan.FromHours(1));
        Assert.False(CalendarShown(player));
    }

    [Fact]
    public void A_clock_set_back_neither_repeats_the_claim_nor_locks_the_calendar_until_that_date()
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        player.ComeBack(Day);
        player.Main!.Host.Tap("daily_claim_button");
        // The clock now stands about a month before the claim. If the wait were still measured
        // from the old date, the calendar would stay shut for that month.
        player.ComeBack(-TimeSpan.FromDays(30));
        Assert.False(CalendarShown(player));
        player.ComeBack(TimeSpan.FromHours(2));
        Assert.False(CalendarShown(player));
        player.ComeBack(Day);
        Assert.True(CalendarShown(player));
        // Day 0 stays claimed through the set-back, so the next cell is day 1.
        Assert.Equal(1, DailyController.Instance!.DaysCount);
    }

    /// <summary>
    /// The first text is no date at all; the second has the shape of one but names a day that
    /// February does not have.
    /// </summary>
    [Theory]
    [InlineData("yesterday-ish")]
    [InlineData("31/02/2026 10:00:00")]
    public void A_stored_date_that_is_not_a_date_counts_as_now(string stored)
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        player.ComeBack(Day, beforeStart: () =>
        {
            // Written just before the game starts and flushed, so the start reads the damaged
            // value in place of the date saved earlier.
            Prefs.SetString(DailyController.LastRewardDateKey, stored);
            Prefs.Flush();
        });
        // A full day has passed, yet the calendar stays closed because the unreadable date is
        // replaced by the present moment.
        Assert.False(CalendarShown(player));
        Assert.Empty(player.Main!.Errors);
        // The wait counted from that replacement, so the calendar recovers after one more day.
        player.ComeBack(Day);
        Assert.True(CalendarShown(player));
    }
}
