/*
 * Checks what winning pays, which clock, targets and spawn set each level gets, and that a win
 * survives leaving, restarting or being killed. The formulas in GalleryLevels are tested directly;
 * the rest runs the main scene and wins by calling HitTarget, except the restart test, which
 * shoots. A win raises the level before anything is paid, so the reward is always computed for the
 * level reached. The reward waits in a window until it is collected, and the restart and kill
 * tests start a second game on the first one's data folder, or a copy of it, to see that it is
 * still owed.
 */
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Economy;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Gallery;

public sealed class GalleryRewardTests
{
    // Level is the one reached by the win: (100 × level)^1.7 against 15 seconds of income. Wins of
    // levels 1, 5 and 20 at a small and a large income.
    [Theory]
    [InlineData(2, 10f, 8161.1)]
    [InlineData(2, 100000f, 1500000.0)]
    [InlineData(6, 10f, 52827.0)]
    [InlineData(6, 1000f, 52827.0)]
    [InlineData(6, 100000f, 1500000.0)]
    [InlineData(21, 10f, 444398.7)]
    [InlineData(21, 100000f, 1500000.0)]
    [InlineData(21, 1000000f, 15000000.0)]
    public void The_reward_grows_with_the_level_until_the_income_pays_more(int level, float income, double expected)
    {
        // The tolerance is relative, one part in ten thousand, because the amounts run from 8,161
        // to 15 million. At level 6 an income of 1,000 gives 15 × 1,000 = 15,000, still below
        // 600^1.7, so the level decides.
        Assert.Equal(expected, GalleryLevels.Reward(level, income), expected * 1e-4);
    }

    [Fact]
    public void On_a_tie_the_income_term_is_paid()
    {
        // For level 1 the level term is 100^1.7, about 2,512, and an income of about 167.5 matches
        // it. The expected value repeats the float arithmetic of the income term, because dividing
        // and multiplying by 15 may not give back exactly the same number and the comparison has
        // no tolerance.
        float byLevel = MathF.Pow(100f, 1.7f);
        Assert.Equal(15f * (byLevel / 15f), GalleryLevels.Reward(1, byLevel / 15f));
    }

    [Theory]
    [InlineData(1, 20f, 3)]
    [InlineData(2, 20f, 3)]
    [InlineData(3, 25f, 4)]
    [InlineData(5, 25f, 4)]
    [InlineData(6, 30f, 5)]
    [InlineData(10, 30f, 5)]
    [InlineData(11, 30f, 6)]
    [InlineData(16, 30f, 7)]
    [InlineData(20, 30f, 7)]
    [InlineData(21, 30f, 8)]
    [InlineData(500, 30f, 8)]
    public void Each_level_sets_its_clock_and_targets(int level, float seconds, int targets)
    {
        // The rows stand on both sides of steps such as 2 to 3, 5 to 6, 10 to 11 and 20 to 21.
        // Level 500 shows that both values stay put after the last step.
        Assert.Equal((seconds, targets), GalleryLevels.For(level));
    }

    [Fact]
    public void The_spawn_set_cycles_through_six_and_back()
    {
        int set = 0;
        var seen = new List<int>();
        // Each result is fed into the next call, so the list is the order a player meets, with 5
        // wrapping round to 0.
        for (int win = 0; win < 6; win++) seen.Add(set = GalleryLevels.NextSpawnSet(set));
        Assert.Equal([1, 2, 3, 4, 5, 0], seen);
    }
}

public sealed class GalleryRewardWindowTests : IDisposable
{
    readonly GalleryHost main = GalleryHost.Start();

    public void Dispose() => main.Dispose();

    ShootingGalleryController Gallery => main.Gallery;

    /// <summary>
    /// Wins the given level at the given income and returns with the reward window open and nothing
    /// collected. The income has to be in place before the last hit, as the window's text is worked
    /// out from it. It would also add money during the 3.9 seconds of celebration, so income and
    /// balance are both cleared afterwards.
    /// </summary>
    void WinLevel(int level, float income)
    {
        Gallery.lvlShootingGallery = level;
        main.Enter();
        GameController.curMoneyInSecond = income;
        GameController.curMoney = 0;
        for (int i = Gallery.curTarget; i > 0; i--) Gallery.HitTarget();
        main.Host.Advance(3.9f);
        GameController.curMoneyInSecond = 0;
        GameController.curMoney = 0;
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(1, 1000000f)]
    [InlineData(5, 10f)]
    [InlineData(5, 1000000f)]
    [InlineData(20, 10f)]
    [InlineData(20, 1000000f)]
    public void The_collect_button_pays_the_reward_of_the_level_reached_at_the_income_of_the_win(int level, float income)
    {
        WinLevel(level, income);
        // Winning raises the level by one, so a win of level 5 is paid as level 6: 52,827 at an
        // income of 10, but 15 million at a million.
        float expected = GalleryLevels.Reward(level + 1, income);
        Assert.Contains(UiController.FormattingNum(expected), main.Host.TextOf("gallery_reward_label"));
        Assert.StartsWith("You earned", main.Host.TextOf("gallery_reward_label"));
        // The income is read again when paying; here it has not changed.
        GameController.curMoneyInSecond = income;

        main.Tap("gallery_collect_button");

        Assert.Equal(expected, GameController.curMoney, expected * 1e-6);
    }

    [Fact]
    public void The_video_reward_pays_four_times_and_asks_for_no_interstitial()
    {
        WinLevel(4, 10f);
        double before = GameController.curMoney;

        Gallery.GetReward(ShootingGalleryController.VideoRewardFactor);

        // WinLevel has cleared the income, so only the level term counts: 500^1.7 is about 38,750,
        // and four times that about 155,000.
        Assert.Equal(4.0 * GalleryLevels.Reward(5, 0f), GameController.curMoney - before, 1.0);
        Assert.False(main.Host.IsShown("gallery_level_complete"));
    }

    [Fact]
    public void The_x4_video_pays_four_times_through_the_reward_dispatch()
    {
        WinLevel(4, 10f);
        // The instant house ads make a video available, and the steps that follow let the new
        // manager start. From there the payment has to come through the ad callback instead of a
        // direct call to GetReward.
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        main.Host.Step(2);
        main.Host.Advance(0.9f);

        main.Tap("gallery_x4_button");
        main.Host.Step(3);

        Assert.Equal(4.0 * GalleryLevels.Reward(5, 0f), GameController.curMoney, 1.0);
        Assert.False(main.Host.IsShown("gallery_level_complete"));
    }

    [Fact]
    public void A_video_revive_through_the_reward_dispatch_gives_fifteen_seconds()
    {
        Gallery.lvlShootingGallery = 2;
        main.Enter();
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        // The ad manager is already there when the offer opens, so the video button finds a video
        // to play.
        main.Host.StepUntil(() => Gallery.stateRevive, maxFrames: 60 * 21);
        main.Host.Advance(0.9f);

        main.Tap("revive_video_button");
        main.Host.Step(3);

        Assert.False(Gallery.stateRevive);
        // The clock was at zero and gets 15 seconds; the three frames stepped since then explain
        // the small range below it.
        Assert.InRange(Gallery.curTime, 14.8f, 15f);
        Assert.False(main.Host.IsShown("gallery_revive_panel"));
    }

    [Fact]
    public void The_video_reward_without_a_video_shows_the_no_internet_window_and_keeps_the_reward()
    {
        WinLevel(2, 10f);
        // No ad manager is created in this test, so the button has no video to show.
        main.Host.Advance(0.9f);

        main.Tap("gallery_x4_button");

        Assert.True(main.Host.IsShown("no_internet_window"));
        Assert.True(main.Host.IsShown("gallery_level_complete"));
        Assert.Equal(0.0, GameController.curMoney);
        Assert.Equal(typeAdsReward.Time_Trevel, AdsController.curAdsType);
    }

    [Fact]
    public void Leaving_during_the_celebration_wins_once_and_leaves_the_next_attempt_alone()
    {
        Gallery.lvlShootingGallery = 2;
        main.Enter();
        for (int i = Gallery.curTarget; i > 0; i--) Gallery.HitTarget();
        // One second into the celebration, well before the 3.9 seconds after which it would end by
        // itself.
        main.Host.Advance(1f);

        main.Tap("gallery_exit_button");
        Assert.Equal(3, Gallery.lvlShootingGallery);
        Assert.True(main.Host.IsShown("gallery_level_complete"));
        main.Host.Advance(0.9f);
        main.Tap("gallery_collect_button");
        main.Enter();
        // By now more than 3.9 seconds have passed since the last hit, so an ending still
        // scheduled from the first attempt would have gone off. It would close the new attempt or
        // raise the level a second time.
        main.Host.Advance(3f);

        Assert.True(Gallery.shootingGalleryIsActive);
        Assert.Equal(3, Gallery.lvlShootingGallery);
        Assert.Equal(1, Gallery.lvlObectSpawn);
        Assert.False(main.Host.IsShown("gallery_level_complete"));
    }

    [Fact]
    public void A_won_reward_is_paid_once_however_it_is_taken_again()
    {
        WinLevel(2, 10f);
        double reward = GalleryLevels.Reward(3, 0f);

        main.Tap("gallery_collect_button");
        // Neither the plain nor the fourfold amount may be added after the button has paid; the
        // balance stays at one reward for level 3.
        Gallery.GetReward(1);
        Gallery.GetReward(ShootingGalleryController.VideoRewardFactor);

        Assert.Equal(reward, GameController.curMoney, 1.0);
    }

    [Fact]
    public void Six_wins_bring_the_spawn_set_back_to_the_first()
    {
        for (int win = 0; win < 6; win++)
        {
            // Each win starts from the level the last one reached, so six wins lead from level 1
            // to 7 while the spawn set runs 1 to 5 and back to 0.
            WinLevel(Gallery.lvlShootingGallery, 10f);
            main.Tap("gallery_collect_button");
        }
        Assert.Equal(0, Gallery.lvlObectSpawn);
        Assert.Equal(7, Gallery.lvlShootingGallery);
    }
}

public sealed class GalleryRestartTests
{
    [Fact]
    public void The_level_and_the_spawn_set_survive_a_restart()
    {
        // The random name gives every run its own empty folder, so saved levels from another run
        // cannot leak in.
        var folder = Path.Combine(Path.GetTempPath(), "gunforge-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game must be disposed before the second opens the same folder, hence the
            // inner block.
            using (var first = GalleryHost.Start(folder))
            {
                first.Gallery.lvlShootingGallery = 2;
                first.Enter();
                first.FireAtPassingTargets(() => first.Gallery.winState);
                first.Host.Advance(3.9f);
                Assert.Equal(3, first.Gallery.lvlShootingGallery);
            }
            using var second = GalleryHost.Start(folder);
            Assert.Equal(3, second.Gallery.lvlShootingGallery);
            Assert.Equal(1, second.Gallery.lvlObectSpawn);
            // The reward was left in its window, which opens again.
            second.Host.Advance(0.9f);
            second.Tap("gallery_collect_button");
            second.Enter();
            Assert.False(second.Host.IsShown("gallery_tutor_panel"));
            // Level 3 brings 25 seconds and 4 targets, which shows that the restored level is
            // really used on entry.
            Assert.Equal(25f, second.Gallery.maxTime);
            Assert.Equal(4, second.Gallery.needTarget);
        }
        finally
        {
            // The second game's using ends with the try block, so it has been disposed by the time
            // its folder is deleted here.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The game killed around a win, and started again on what the kill left.</summary>
public sealed class GalleryKilledTests : IDisposable
{
    /// <summary>
    /// The played folder and every copy lie below this one, so a single delete in Dispose clears
    /// them all.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "gunforge-gallery-killed-" + Guid.NewGuid().ToString("N"));
    int snapshots;

    public GalleryKilledTests() => Directory.CreateDirectory(Played);

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Played => Path.Combine(root, "played");

    /// <summary>
    /// Copies the data while the game is still running, so that nothing written during its shutdown
    /// gets into the copy. The counter gives each copy its own folder, starting with killed-1.
    /// </summary>
    string Kill() => KilledStore.Copy(Played, Path.Combine(root, "killed-" + ++snapshots));

    /// <summary>
    /// Returns right after the last hit without advancing time, so that the caller decides how far
    /// into the celebration the kill falls.
    /// </summary>
    static void WinLevelTwo(GalleryHost game)
    {
        game.Gallery.lvlShootingGallery = 2;
        game.Enter();
        for (int i = game.Gallery.curTarget; i > 0; i--) game.Gallery.HitTarget();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)]
    public void A_kill_after_the_last_hit_keeps_the_level_and_its_reward_for_the_next_start(float secondsAfterHit)
    {
        string killed;
        using (var game = GalleryHost.Start(Played))
        {
            WinLevelTwo(game);
            // Both 1 and 3.5 seconds fall before the 3.9 that other tests wait for the reward
            // window, so the win must already be on disk by then.
            game.Host.Advance(secondsAfterHit);
            killed = Kill();
        }

        using var again = GalleryHost.Start(killed);
        again.Host.Advance(0.9f);
        Assert.Equal(3, again.Gallery.lvlShootingGallery);
        Assert.Equal(1, again.Gallery.lvlObectSpawn);
        Assert.True(again.Host.IsShown("gallery_level_complete"));
        // Clears whatever balance was loaded, so that the check below sees only the reward paid by
        // the restarted game.
        GameController.curMoney = 0;
        again.Tap("gallery_collect_button");
        Assert.Equal(GalleryLevels.Reward(3, 0f), GameController.curMoney, 1.0);
    }

    [Fact]
    public void A_kill_after_collecting_neither_pays_again_nor_loses_the_payment()
    {
        string killed;
        double paid;
        using (var game = GalleryHost.Start(Played))
        {
            WinLevelTwo(game);
            game.Host.Advance(3.9f);
            GameController.curMoney = 0;
            game.Tap("gallery_collect_button");
            // Read straight after the tap, and the copy is taken with no further frame, so the
            // payment must be saved at the moment of collecting.
            paid = GameController.curMoney;
            killed = Kill();
        }

        using var again = GalleryHost.Start(killed);
        again.Host.Advance(0.5f);
        Assert.False(again.Host.IsShown("gallery_level_complete"));
        // The balance is left as loaded this time: zero would mean the payment was lost, and twice
        // the amount that it was paid again.
        Assert.Equal(paid, GameController.curMoney, 1.0);
        Assert.Equal(3, again.Gallery.lvlShootingGallery);
    }
}
