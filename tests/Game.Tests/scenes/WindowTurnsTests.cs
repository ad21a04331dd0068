/*
 * Checks the queue that WindowTurns keeps for windows the game opens unasked: offline earnings,
 * the daily calendar and the hard reward. MakeBusy occupies the screen and returns the action that
 * frees it, MakeDue makes a window due and returns the name of the object to look for, and the
 * theory combines the two. Long stretches go through Wait, which uses coarse frames. The last two
 * tests use RestartingPlayer instead, because they need launches separated by time away.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Ads;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;
using Gunforge.Game.Scenes;
using Gunforge.Game.Tests.Rewards;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>The windows the game opens by itself wait for a free screen and come one at a time.</summary>
public sealed class WindowTurnsTests : IDisposable
{
    /// <summary>
    /// A random name keeps runs apart, while one folder per test lets a restarted screen read the
    /// save of the one before it.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "window-turns-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because the tutorial case replaces the screen halfway through a test.
    /// </summary>
    MainScreenHost main;

    public WindowTurnsTests() => main = MainScreenHost.Start(dataFolder: data);

    public void Dispose()
    {
        // The screen goes first, so it is no longer using the folder when that is deleted.
        main.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// Looks up main on every use, so it follows the screen that the tutorial case puts in place; a
    /// stored host would be the disposed one.
    /// </summary>
    TestHost Host => main.Host;

    /// <summary>
    /// Frames of 0.1 s make 30 seconds cost about 300 steps instead of 1,800. The step returns to
    /// 1/60 afterwards, so taps and short advances run at the normal rate.
    /// </summary>
    void Wait(float seconds)
    {
        Host.FrameStep = 0.1f;
        Host.Advance(seconds);
        Host.FrameStep = 1f / 60f;
    }

    static void ReadyAds() => AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));

    // Makes the window fall due; returns the name of what then opens.
    string MakeDue(string window)
    {
        switch (window)
        {
            case "offline earnings":
                Host.LeaveAndReturn(TimeSpan.FromMinutes(10));
                return "offline_window";
            case "hard reward":
                ReadyAds();
                // Puts the timer one second past its limit instead of playing through the whole
                // wait. Ads are made ready first.
                HardRewardController.Instance!.timeWithoutAds = HardRewardController.SecondsWithoutAds + 1f;
                return "hard_reward_window";
            default:
                throw new ArgumentException(window);
        }
    }

    // Keeps the screen busy as a player meets it; returns how the player frees it.
    Action MakeBusy(string busy)
    {
        // An unknown name throws in both helpers, so a misspelt InlineData row fails instead of
        // testing nothing.
        switch (busy)
        {
            case "a window":
                main.Ui.OpenStore();
                return () => main.Tap("store_close_button");
            case "a window without a close button":
                // The congratulation on a finished gun goes away by its one answer.
                foreach (var row in main.Rows(0)) row.curProgres = row.maxProgres;
                Host.Advance(0.6f);
                Assert.True(Host.IsShown("congratulation_panel"));
                return () => main.Tap("congratulation_close_button");
            case "an ad":
                HouseAdNetwork.Screen = new HouseAdPresenter();
                // Zero load time and zero interval let the ad appear at once, and the 20-second
                // close delay keeps it from being dismissed early.
                AdsManager.CreateManager(new HouseAdNetwork(new HouseAdSettings
                {
                    load_seconds = 0f, interstitial_interval = 0f, interstitial_close_delay = 20f,
                }));
                Host.Step(2);
                AdsManager.ShowInterstitial();
                Host.Advance(0.5f);
                Assert.True(Host.IsShown("house_ad"));
                return () =>
                {
                    // The continue button is tapped after a full close delay has passed.
                    Wait(20f);
                    main.Tap("house_ad_continue_button");
                };
            case "a gallery round":
                main.Tap(MainGallery.EntryButtonName);
                Host.Advance(0.2f);
                main.Tap("gallery_shoot_button");
                Host.Advance(0.6f);
                Assert.True(ShootingGalleryController.Running);
                return () => ShootingGalleryController.Instance!.CloseShootingGallery();
            case "the tutorial":
                // The key is deleted and flushed before the restart, so the new screen, reading
                // the same folder, finds no sign of a second play and starts the tutorial.
                Prefs.DeleteKey("SecondPlay");
                Prefs.Flush();
                main.Dispose();
                main = MainScreenHost.Start(dataFolder: data, firstLaunch: true);
                if (Host.IsShown("intro_close_button")) main.Tap("intro_close_button");
                Assert.True(UiController.TutorialGuiding);
                // Jumps to the last step instead of playing the tutorial through, which is enough
                // to end the guiding.
                return () => UiController.curStepTutor = UiController.LastTutorStep;
            default:
                throw new ArgumentException(busy);
        }
    }

    /// <summary>
    /// The hard reward has no row with an ad, because showing an ad starts its wait again; a
    /// separate test below covers that.
    /// </summary>
    [Theory]
    [InlineData("offline earnings", "a window")]
    [InlineData("offline earnings", "a window without a close button")]
    [InlineData("offline earnings", "an ad")]
    [InlineData("offline earnings", "a gallery round")]
    [InlineData("offline earnings", "the tutorial")]
    [InlineData("hard reward", "a window")]
    [InlineData("hard reward", "a window without a close button")]
    [InlineData("hard reward", "a gallery round")]
    [InlineData("hard reward", "the tutorial")]
    public void A_window_due_while_the_screen_is_busy_waits_and_opens_a_moment_after_it_frees(string window, string busy)
    {
        // The screen is made busy before the window falls due. In the other order the window would
        // find a free screen and open at once.
        var free = MakeBusy(busy);
        var name = MakeDue(window);

        Wait(30f);
        Assert.False(Host.IsShown(name));

        free();
        // One second after the screen frees the window must still be closed; it may open once the
        // calm period has run, within CalmSeconds + 2 seconds in total.
        Wait(1f);
        Assert.False(Host.IsShown(name));
        Wait(WindowTurns.CalmSeconds + 1f);
        Assert.True(Host.IsShown(name));
    }

    [Fact]
    public void A_window_due_on_a_free_screen_opens_at_once()
    {
        Host.LeaveAndReturn(TimeSpan.FromMinutes(10));
        Host.Advance(0.5f);
        Assert.True(Host.IsShown("offline_window"));
    }

    [Fact]
    public void A_hard_reward_waiting_its_turn_when_an_ad_is_shown_waits_another_three_minutes()
    {
        var free = MakeBusy("a window");
        MakeDue("hard reward");
        Wait(10f);
        // The player watches a video for a boost from the open store.
        AdsController.ShowVideoOrNoInternet(typeAdsReward.X2_Speed);
        Wait(5f);
        free();

        // The calm period alone would have let the reward open by now, so its absence shows that
        // the ad reset the timer.
        Wait(WindowTurns.CalmSeconds + 10f);
        Assert.False(Host.IsShown("hard_reward_window"));
        // Now the full time without ads passes again, with the calm period on top, and the reward
        // gets its turn.
        Wait(HardRewardController.SecondsWithoutAds + WindowTurns.CalmSeconds);
        Assert.True(Host.IsShown("hard_reward_window"));
    }

    [Fact]
    public void Back_after_a_day_the_earnings_come_first_then_the_calendar_which_still_pays_then_the_hard_reward()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        // 86,100 seconds is 23 hours 55 minutes. On this return the earnings and the calendar are
        // both due, and the hard reward is added by hand below.
        var host = player.Launch(TimeSpan.FromSeconds(86100)).Host;
        ReadyAds();
        HardRewardController.Instance!.timeWithoutAds = HardRewardController.SecondsWithoutAds + 1f;

        host.FrameStep = 0.1f;
        // Twenty seconds with the first window left open show that the other two do not push in
        // behind it.
        host.Advance(20f);
        host.FrameStep = 1f / 60f;
        Assert.True(host.IsShown("offline_window"));
        Assert.False(host.IsShown("daily_reward_window"));
        Assert.False(host.IsShown("hard_reward_window"));

        host.Tap("offline_collect_button");
        host.Advance(WindowTurns.CalmSeconds + 1f);
        Assert.True(host.IsShown("daily_reward_window"));
        Assert.False(host.IsShown("hard_reward_window"));

        var day = RewardsContent.Current.calendar[0];
        // Read before the claim, so the payment can be checked as a difference. The reward comes
        // from the calendar content, and an amount is compared when it is diamonds or spins.
        int gems = GameController.curGems, spins = LuckySpinController.howSpin;
        host.Tap("daily_claim_button");
        host.Advance(0.5f);
        Assert.Equal(1, DailyController.Instance!.DaysCount);
        if (day.type == typeDaily.diamonds) Assert.Equal(gems + (int)day.value, GameController.curGems);
        if (day.type == typeDaily.spins) Assert.Equal(spins + (int)day.value, LuckySpinController.howSpin);

        host.Advance(WindowTurns.CalmSeconds + 1f);
        Assert.True(host.IsShown("hard_reward_window"));
    }

    [Fact]
    public void A_calendar_left_waiting_at_quit_is_still_due_at_the_next_start()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        var host = player.Launch(TimeSpan.FromSeconds(86100)).Host;
        Assert.True(host.IsShown("offline_window"));
        Assert.False(host.IsShown("daily_reward_window"));

        // The previous run ended with the calendar still waiting behind the earnings. After one
        // more minute away it must come up again, and DaysCount of 0 confirms that the wait was
        // not counted as a claim.
        host = player.Launch(TimeSpan.FromMinutes(1)).Host;
        host.Advance(WindowTurns.CalmSeconds + 1f);
        Assert.True(host.IsShown("daily_reward_window"));
        Assert.Equal(0, DailyController.Instance!.DaysCount);
    }
}
