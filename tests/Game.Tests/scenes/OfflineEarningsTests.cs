/*
 * Sends the game away for a time and checks the window that offers income on return: when it
 * opens, what it offers and how it pays. A fresh save earns 10 per minute away, and the tests work
 * from that figure. The tests that check exact payments set the running income to zero after the
 * return, when the reward is already fixed, so that the balance moves by the payment alone.
 */
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class OfflineEarningsTests : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "gunforge-offline-" + Guid.NewGuid().ToString("N"));
    MainScreenHost main;

    public OfflineEarningsTests()
    {
        Directory.CreateDirectory(dataFolder);
        main = MainScreenHost.Start(dataFolder);
    }

    public void Dispose()
    {
        main.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    void ComeBackAfter(TimeSpan away)
    {
        main.Host.LeaveAndReturn(away);
        main.Host.Advance(0.5f);
    }

    [Fact]
    public void After_299_seconds_away_no_window_opens()
    {
        // This test and the next enclose the threshold, which lies between 299 and 301 seconds.
        ComeBackAfter(TimeSpan.FromSeconds(299));
        Assert.False(main.Host.IsShown("offline_window"));
    }

    [Fact]
    public void After_301_seconds_away_the_window_offers_income_per_minute_away()
    {
        ComeBackAfter(TimeSpan.FromSeconds(301));

        Assert.True(main.Host.IsShown("offline_window"));
        // 301 seconds at 10 per minute make about 50.17. The gem button offers five times that,
        // about 250.8, and the video button twice, about 100.3; the texts are checked for the
        // whole part.
        Assert.Equal(10f * 301f / 60f, main.Ui.reward, 2);
        Assert.Contains("50", main.Host.TextOf("how_much_earn_text"));
        Assert.Contains("00:05:01", main.Host.TextOf("time_text"));
        Assert.Contains("250", main.Host.TextOf("how_much_earn_text_in_button"));
        Assert.Contains("100", main.Host.TextOf("how_get_with_video_text"));
    }

    [Fact]
    public void Collecting_pays_the_reward_once_and_closes_the_window()
    {
        ComeBackAfter(TimeSpan.FromSeconds(301));
        GameController.curMoneyInSecond = 0f;
        double before = GameController.curMoney;

        main.Tap("offline_collect_button");
        main.Host.Advance(0.5f);

        Assert.Equal(before + main.Ui.reward, GameController.curMoney, 2);
        Assert.False(main.Host.IsShown("offline_window"));
        // The reward can still be read after it is collected, so a second call must be stopped
        // from paying it again.
        main.Ui.GetOfllineReward(1);
        Assert.Equal(before + main.Ui.reward, GameController.curMoney, 2);
    }

    [Fact]
    public void After_two_days_away_only_the_offline_limit_counts()
    {
        ComeBackAfter(TimeSpan.FromDays(2));
        // Two days at 10 per minute would be 28800; the limit replaces the time away.
        Assert.Equal(GameController.curMoneyInSecond * 60f * UiController.curGear / 10f, main.Ui.reward, 2);
    }

    [Fact]
    public void A_restart_after_two_days_opens_the_window_on_start()
    {
        main.Host.Quit();
        // The clock is read while the host still exists; the next host starts two days after that
        // moment on the same save folder.
        var left = main.Host.Clock.Now;
        main.Dispose();
        main = MainScreenHost.Start(dataFolder, clock: left.AddDays(2).ToUniversalTime());

        Assert.True(main.Host.IsShown("offline_window"));
        // The limit on a fresh save: 600 is an hour at 10 per minute.
        Assert.Equal(600f, main.Ui.reward, 2);
    }

    [Fact]
    public void The_gem_collect_pays_five_times_for_five_gems()
    {
        ComeBackAfter(TimeSpan.FromSeconds(600));
        GameController.curMoneyInSecond = 0f;
        double before = GameController.curMoney;
        int gems = GameController.curGems;

        main.Tap("offline_gems_button");

        // 600 seconds earn 100, so 500 is paid, for five gems.
        Assert.Equal(before + 5 * main.Ui.reward, GameController.curMoney, 2);
        Assert.Equal(gems - 5, GameController.curGems);
    }

    [Fact]
    public void Without_a_video_the_video_collect_pays_nothing_and_says_so()
    {
        ComeBackAfter(TimeSpan.FromSeconds(600));
        GameController.curMoneyInSecond = 0f;
        double before = GameController.curMoney;

        main.Tap("offline_video_button");

        // The balance must be untouched, and the offer stays open behind the notice so it can
        // still be collected another way.
        Assert.Equal(before, GameController.curMoney);
        Assert.True(main.Host.IsShown("no_internet_window"));
        Assert.True(main.Host.IsShown("offline_window"));
    }

    [Fact]
    public void Time_the_window_kept_running_unfocused_is_not_paid_again()
    {
        // Quarter-second frames cover the 310 seconds in 1240 steps. That is past the threshold,
        // but the game kept running and earning without focus, so no window may open.
        main.Host.FrameStep = 0.25f;
        main.Host.Focus(false);
        main.Host.Advance(310f);
        main.Host.Focus(true);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("offline_window"));
    }
}
