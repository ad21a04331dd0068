/*
 * Follows the time gift from the claim through its four-hour countdown, across restarts and
 * changes of the clock. RestartingPlayer launches the game again with the clock moved by a given
 * span, forwards or back, and TakeGift opens the window and claims directly, without a video.
 * Tests then read toDayOffered, which is 0 while the gift can be taken and 1 while the countdown
 * runs, together with curTimerOffer in seconds and the text on the button.
 */
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Tests.Rewards;

public class TimeGiftTests
{
    /// <summary>
    /// Looked up at each use, so that after another Launch the tests read the controller of the
    /// current run and not one kept from the run before.
    /// </summary>
    static TimeGiftController Gift => TimeGiftController.Instance!;

    static string ButtonText(RestartingPlayer player) => player.Main!.Host.TextOf("time_gift_button");

    // The gift's video has played: its payout opens the window, and the player takes the gift.
    static void TakeGift(RestartingPlayer player)
    {
        Gift.OpenTimeGiftWindow();
        player.Main!.Host.Advance(0.3f);
        player.Main.Host.Tap("time_gift_claim_button");
        player.Main.Host.Advance(0.3f);
    }

    [Fact]
    public void A_new_player_can_take_the_gift_at_once_and_it_pays_five_gems_and_300_seconds_of_income()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        Assert.Equal(0, Gift.toDayOffered);
        Assert.Equal(LocalizationController.GetTranslate("you_gift"), ButtonText(player));
        int gems = GameController.curGems;
        double money = GameController.curMoney;
        Gift.OpenTimeGiftWindow();
        main.Host.Advance(0.3f);
        Assert.True(main.Host.IsShown("time_gift_window"));
        Assert.Equal("+5", main.Host.TextOf("how_much_diamond"));
        main.Host.Tap("time_gift_claim_button");
        Assert.Equal(gems + 5, GameController.curGems);
        // A lower bound only, because the ordinary income may also pay out while the window opens.
        Assert.True(GameController.curMoney - money >= 300 * GameController.curMoneyInSecond);
        Assert.Equal("04:00:00", ButtonText(player));
        // The countdown is already running, so a second tap on the claim button must leave the
        // gems as they are.
        main.Host.Tap("time_gift_claim_button");
        Assert.Equal(gems + 5, GameController.curGems);
    }

    [Fact]
    public void Without_a_video_the_button_shows_the_no_internet_window_and_gives_nothing()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        int gems = GameController.curGems;
        main.Host.Tap("time_gift_button");
        Assert.True(main.Host.IsShown("no_internet_window"));
        Assert.False(main.Host.IsShown("time_gift_window"));
        Assert.Equal(gems, GameController.curGems);
    }

    [Fact]
    public void The_countdown_runs_on_while_the_game_is_closed_and_the_gift_comes_back_after_four_hours()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        TakeGift(player);
        player.Main!.Host.Advance(10f);
        player.Launch(TimeSpan.FromSeconds(1000));
        // Time away and time played both count: 14400 - 1000 - 10 leaves 13390 seconds, and the 4
        // seconds below that allow for the time the launches themselves take. 13390 seconds read
        // as 03:43:10, which is why the pattern accepts any 03:4x.
        Assert.InRange(Gift.curTimerOffer, 14400 - 1000 - 10 - 4, 14400 - 1000 - 10);
        Assert.Equal(1, Gift.toDayOffered);
        Assert.Matches(@"^03:4\d:\d\d$", ButtonText(player));
        player.Launch(TimeSpan.FromHours(4));
        // The countdown falls in whole seconds, so a little over one second lets it notice that
        // nothing is left.
        player.Main!.Host.Advance(1.1f);
        Assert.Equal(0, Gift.toDayOffered);
        Assert.Equal(LocalizationController.GetTranslate("you_gift"), ButtonText(player));
    }

    [Fact]
    public void A_clock_set_back_does_not_wind_the_countdown_up_or_hand_out_the_gift()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        TakeGift(player);
        float left = Gift.curTimerOffer;
        player.Launch(-TimeSpan.FromHours(6));
        Assert.Equal(1, Gift.toDayOffered);
        // Six hours backwards must neither add to what was left nor use it up; only the few
        // seconds of launching may be missing.
        Assert.InRange(Gift.curTimerOffer, left - 4, left);
        Assert.Matches(@"^0[34]:\d\d:\d\d$", ButtonText(player));
        // Time then runs on from the new clock: the gift comes four hours after it was taken, not ten.
        player.Launch(TimeSpan.FromHours(4));
        player.Main!.Host.Advance(1.1f);
        Assert.Equal(0, Gift.toDayOffered);
    }

    [Fact]
    public void A_clock_a_year_ahead_brings_one_gift_and_a_clock_set_back_after_it_does_not_take_it_away()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        TakeGift(player);
        player.Launch(TimeSpan.FromDays(365));
        player.Main!.Host.Advance(1.1f);
        Assert.Equal(0, Gift.toDayOffered);
        Assert.Equal(LocalizationController.GetTranslate("you_gift"), ButtonText(player));
        // 365 days forward and 400 back put the clock 35 days before the day the gift was first
        // taken. The gift that came due in between must still be on offer.
        player.Launch(-TimeSpan.FromDays(400));
        player.Main!.Host.Advance(1.1f);
        Assert.Equal(0, Gift.toDayOffered);
        Assert.Equal(LocalizationController.GetTranslate("you_gift"), ButtonText(player));

        int gems = GameController.curGems;
        TakeGift(player);
        Assert.Equal(gems + 5, GameController.curGems);
        Assert.Matches(@"^0[34]:\d\d:\d\d$", ButtonText(player));
    }

    [Fact]
    public void Taking_the_gift_twice_in_one_run_keeps_one_countdown_falling_a_second_per_second()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        TakeGift(player);
        // Cuts the first countdown to half a second, so that it ends within this run and the gift
        // can be taken again without a restart.
        Gift.curTimerOffer = 0.5f;
        player.Main!.Host.Advance(1.2f);
        TakeGift(player);
        float start = Gift.curTimerOffer;
        player.Main.Host.Advance(10.05f);
        // If the first countdown were still running beside the second, the timer would lose about
        // 20 seconds here instead of 10. The extra 0.05 in the advance keeps the tenth tick inside
        // the measured time.
        Assert.Equal(start - 10f, Gift.curTimerOffer, 0.01f);
    }

    [Fact]
    public void A_stored_countdown_longer_than_four_hours_is_cut_to_four_hours()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        player.Launch(TimeSpan.FromMinutes(1), beforeStart: () =>
        {
            // Written between the two runs, so the second one loads a countdown far above the
            // 14400 seconds a gift can set.
            Engine.Prefs.SetFloat(TimeGiftController.CurTimerOfferKey, 9e9f);
            Engine.Prefs.Flush();
        });
        Assert.True(Gift.curTimerOffer <= TimeGiftController.fourHours);
        Assert.Matches(@"^0[34]:\d\d:\d\d$", ButtonText(player));
    }
}
