/*
 * Checks that time travel won from the calendar, the wheel or the flying box outlives a kill and
 * is paid once. RestartingPlayer supplies the runs. The seconds still owed are kept in Prefs under
 * PendingTimeTravelKey while the window offers one journey at a time. Each test wins journeys, may
 * end the game, then uses the helpers to check the offer, collect it and confirm that neither
 * window nor key is left.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Tests.Rewards;

/// <summary>A time travel already won is the player's until collected, whatever ends the game before that.</summary>
public class PendingTimeTravelTests
{
    /// <summary>
    /// Zero-based index into the calendar, also written as the stored day count so that the next
    /// claim lands on this cell.
    /// </summary>
    const int TimeTravelDay = 1;
    const float Income = 10f;

    static AdsController Ads => AdsController.Instance!;

    static bool OfferShown(RestartingPlayer player) => player.Main!.Host.IsShown("time_travel_window");

    // Takes the offered journey and collects it; returns the money it brought.
    static double TakeAndCollect(RestartingPlayer player)
    {
        var host = player.Main!.Host;
        host.Tap("time_travel_take_button");
        host.Advance(3.5f);
        Assert.True(host.IsShown("time_travel_result"));
        // Set right before collecting, so the payout is the journey's seconds times 10 whatever
        // the game itself was earning.
        GameController.curMoneyInSecond = Income;
        double before = GameController.curMoney;
        host.Tap("time_travel_collect_button");
        return GameController.curMoney - before;
    }

    static void AssertOffers(RestartingPlayer player, int seconds)
    {
        Assert.True(OfferShown(player));
        // Without a close button the player cannot dismiss a journey already won.
        Assert.False(player.Main!.Host.IsShown("time_travel_close_button"));
        Assert.Equal(seconds, Ads.tempSecTimeTrevel);
        // The spaces keep a number such as 30 from matching inside 130 or 300.
        Assert.Contains(" " + seconds + " ", Ads.timeTrevel_sec_text!.Content);
    }

    static void AssertNothingPending(RestartingPlayer player)
    {
        Assert.False(OfferShown(player));
        // The key has to be gone altogether; a stored zero would fail here.
        Assert.False(Prefs.HasKey(AdsController.PendingTimeTravelKey));
    }

    [Fact]
    public void A_calendar_time_travel_cut_short_by_a_kill_is_offered_at_the_next_start_and_paid_once()
    {
        using var player = new RestartingPlayer();
        player.ComeBack();
        var cell = RewardsContent.Current.calendar[TimeTravelDay];
        Assert.Equal(typeDaily.time_trevel, cell.type);
        // 86,100 seconds is 23 hours 55 minutes, which takes the clock from 9:00 on one date to
        // about 8:55 on the next, so a new calendar day can be claimed.
        player.ComeBack(TimeSpan.FromSeconds(86100), () => Prefs.SetInt(DailyController.DaysCountKey, TimeTravelDay));
        player.Main!.Host.Tap("daily_claim_button");
        player.Main.Host.Advance(0.5f);
        AssertOffers(player, (int)cell.value);

        player.Kill();
        player.ComeBack(TimeSpan.FromMinutes(1));
        // The claim itself also survived the kill: the day has moved on, so the journey comes from
        // the stored debt and not from a second claim.
        Assert.Equal(TimeTravelDay + 1, DailyController.Instance!.DaysCount);
        AssertOffers(player, (int)cell.value);
        // The range leaves room for up to one more second of income on top of the journey.
        Assert.InRange(TakeAndCollect(player), cell.value * Income, (cell.value + 1) * Income);
        AssertNothingPending(player);

        // Paid is paid: neither a kill nor a quit brings it back.
        player.Kill();
        player.ComeBack(TimeSpan.FromMinutes(1));
        AssertNothingPending(player);
        player.ComeBack(TimeSpan.FromMinutes(1));
        AssertNothingPending(player);
    }

    // A wheel prize owed from a spin the last run did not finish pays 120 s at start; the box then pays its 30 s.
    static void WinWheelThenBox(RestartingPlayer player)
    {
        player.ComeBack(beforeStart: () => Prefs.SetInt(LuckySpinController.PrizeOwedKey, 120));
        AssertOffers(player, 120);
        var box = FlyRewardController.Instance!;
        box.StartFlyBox();
        Assert.Equal(typeFlyReward.timeTrevel, box.curTypeFlyReward);
        box.ClickByBox();
        // Adds the box's price in gems first, so the pickup cannot fail for lack of them.
        GameController.AddGems(RewardsContent.Current.flyBox.gemPrice);
        box.GetFlyRewardPickup(1);
        player.Main!.Host.Advance(0.5f);
        // The first stays in the window; the second waits for it instead of taking its place.
        AssertOffers(player, 120);
        // The store holds the sum of both journeys, 120 + 30, although the window shows only the
        // first.
        Assert.Equal(150, Prefs.GetInt(AdsController.PendingTimeTravelKey));
    }

    [Fact]
    public void A_wheel_prize_and_a_box_reward_won_together_are_both_paid_one_after_the_other()
    {
        using var player = new RestartingPlayer();
        WinWheelThenBox(player);

        Assert.InRange(TakeAndCollect(player), 120 * Income, 121 * Income);
        player.Main!.Host.Advance(0.5f);
        // Collecting the first takes only its 120 seconds off the debt, and the remaining 30 open
        // a window of their own.
        AssertOffers(player, 30);
        Assert.InRange(TakeAndCollect(player), 30 * Income, 31 * Income);
        AssertNothingPending(player);
        player.Kill();
        player.ComeBack(TimeSpan.FromMinutes(1));
        AssertNothingPending(player);
    }

    [Fact]
    public void A_wheel_prize_and_a_box_reward_won_together_add_up_after_a_kill()
    {
        using var player = new RestartingPlayer();
        WinWheelThenBox(player);

        player.Kill();
        player.ComeBack(TimeSpan.FromMinutes(1));
        // Only the sum is stored, so after a kill the two journeys come back as a single one of
        // 150 seconds.
        AssertOffers(player, 150);
        Assert.InRange(TakeAndCollect(player), 150 * Income, 151 * Income);
        AssertNothingPending(player);
        player.ComeBack(TimeSpan.FromMinutes(1));
        AssertNothingPending(player);
    }
}
