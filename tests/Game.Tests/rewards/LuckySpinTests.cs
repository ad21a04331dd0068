/*
 * Covers the prize wheel from the draw to the payout. The first tests call DrawSector and the
 * parsed content directly, with seeded or scripted random numbers. The others run the whole main
 * screen: they open the window, spin, let the turn end and take the prize. Spin counts, the
 * multiplier and the random source are static members of LuckySpinController, so tests set them
 * after the launch. The last ones restart or kill the game to check what is stored.
 */
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Economy;
using Gunforge.Game.Tests.Scenes;

namespace Gunforge.Game.Tests.Rewards;

public class LuckySpinTests
{
    // Answers the draws a test asks for, then falls back on a seeded generator.
    sealed class ScriptedRandom(params int[] answers) : Random(1)
    {
        /// <summary>
        /// Only Next(int) is scripted, so the answers are used up in the order the draw makes its
        /// calls.
        /// </summary>
        readonly Queue<int> queue = new(answers);
        public override int Next(int maxValue) => queue.Count > 0 ? queue.Dequeue() : base.Next(maxValue);
    }

    /// <summary>
    /// The gun needs two hits in a row, 1/12 × 1/12 = 1/144. Each other sector comes from the first
    /// draw or from the redraw after a gun, 1/12 + 1/144 = 13/144.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(2026)]
    public void Over_many_seeded_spins_the_gun_comes_once_in_144_and_every_other_sector_13_times_in_144(int seed)
    {
        const int spins = 288_000;
        var random = new Random(seed);
        var counts = new Dictionary<float, int>();
        for (int i = 0; i < spins; i++)
        {
            // Fifty spins taken lies past the first-spin rule and below the hundred where the gun
            // rule changes.
            float s = LuckySpinController.DrawSector(random, spinsTaken: 50);
            counts[s] = counts.GetValueOrDefault(s) + 1;
        }
        // The loop below visits only sectors that were drawn, so this count is what catches one
        // that never came up.
        Assert.Equal(12, counts.Count);
        foreach (var (angle, count) in counts)
        {
            // That is 2000 for the gun and 26,000 for another sector. Five deviations then allow
            // about 223 either way for the gun and about 769 for the others.
            double expected = spins * (angle == 60f ? 1.0 / 144 : 13.0 / 144);
            // Five standard deviations of a binomial count.
            double sigma = Math.Sqrt(expected * (1 - expected / spins));
            Assert.InRange(count, expected - 5 * sigma, expected + 5 * sigma);
        }
    }

    /// <summary>
    /// A draw n stands for sector 30 × (n + 1), so 1 is the gun at 60, 4 is 150 and 8 is 270. In
    /// the last case the gun comes up first, the 2 fails the one-in-100,000 check, and the third
    /// draw, 8, picks the sector instead.
    /// </summary>
    [Theory]
    // The first spin ever always wins sector 270 (12 gems).
    [InlineData(1, new[] { 1 }, 270f)]
    // A first draw of the gun redraws below a hundred spins, and the redraw stands.
    [InlineData(50, new[] { 1, 4 }, 150f)]
    [InlineData(50, new[] { 1, 1 }, 60f)]
    // Past a hundred spins the gun stands on a 1 out of 100,000.
    [InlineData(101, new[] { 1, 1 }, 60f)]
    [InlineData(101, new[] { 1, 2, 8 }, 270f)]
    public void The_draw_follows_the_first_spin_and_gun_rules(int spinsTaken, int[] draws, float sector)
    {
        Assert.Equal(sector, LuckySpinController.DrawSector(new ScriptedRandom(draws), spinsTaken));
    }

    [Fact]
    public void Every_sector_of_the_content_has_its_prize_and_rests_at_minus_its_angle()
    {
        var wheel = RewardsContent.Parse(File.ReadAllText(Path.Combine(TestHost.ContentFolder!, "rewards.json")));
        // The sectors must also stand in the file in rising order, 30 to 360, because the
        // sequences are compared item by item.
        Assert.Equal(Enumerable.Range(1, 12).Select(k => 30 * k), wheel.wheel.Select(s => s.angle));
        Assert.Equal(270, wheel.SectorAtRest(-270)!.angle);
        // A wheel at rotation 0 rests on the sector written as 360, so the full turn has to be
        // folded back.
        Assert.Equal(360, wheel.SectorAtRest(0)!.angle);
        Assert.Equal(WheelPrize.timeTravel, wheel.SectorAtRest(0)!.prize);
    }

    [Fact]
    public void A_fresh_player_spins_the_wheel_and_wins_twelve_gems_after_a_four_second_turn()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        var host = main.Host;
        var wheel = LuckySpinController.Instance!;
        // A new player starts with one spin, and the first-spin rule fixes its result at sector
        // 270, which is why the angle and the 12 gems below are certain without a seed.
        Assert.Equal(1, LuckySpinController.howSpin);
        host.Tap("lucky_spin_button");
        host.Advance(0.6f);
        Assert.True(host.IsShown("lucky_spin_window"));
        host.Tap("spin_bt");
        Assert.True(wheel.IsTurning);
        Assert.False(host.IsShown("spin_bt"));
        // The checks at 3.8 and 4.2 seconds close in on the four-second turn from both sides.
        host.Advance(3.8f);
        Assert.True(wheel.IsTurning);
        host.Advance(0.4f);
        Assert.False(wheel.IsTurning);
        Assert.Equal(-270f, wheel.RestingAngle);
        Assert.True(host.IsShown("x2_reward_panel"));
        // Read after the wheel has stopped, so the difference shows that the gems arrive with the
        // tap on the take button.
        int gems = GameController.curGems;
        host.Tap("lucky_take_button");
        Assert.Equal(gems + 12, GameController.curGems);
        host.Advance(0.6f);
        Assert.True(host.IsShown("lucky_spin_youwin_panel"));
        Assert.Contains("12", host.TextOf("lucky_spin_youwin_text"));
        Assert.False(host.IsShown("lucky_spin_window"));
        host.Tap("lucky_youwin_ok_button");
        Assert.False(host.IsShown("lucky_spin_youwin_panel"));
        Assert.Equal(0, LuckySpinController.howSpin);
        Assert.Equal(1, LuckySpinController.countTurned);
        Assert.Empty(main.Errors);
    }

    [Fact]
    public void In_russian_the_wheel_counts_spins_and_gems_in_the_form_the_number_asks_for()
    {
        using var player = new RestartingPlayer();
        // The language is stored before the start, so the screen is already in Russian when its
        // texts are first read.
        var main = player.Launch(beforeStart: () => Engine.Prefs.SetInt("CurrentLanguage", 30));
        var host = main.Host;
        var wheel = LuckySpinController.Instance!;
        host.Tap("lucky_spin_button");
        host.Advance(0.6f);
        Assert.Equal("1 вращение", host.TextOf("spin_bt_text"));

        host.Tap("spin_bt");
        host.Advance(4.5f);
        Assert.Equal("Вы выиграли\n 12 кристаллов", host.TextOf("how_much_label"));
        host.Tap("lucky_take_button");
        host.Advance(0.6f);
        Assert.Equal("Вы выиграли\n 12 кристаллов", host.TextOf("lucky_spin_youwin_text"));

        // Together with the 1 above, these cover the three Russian forms: 22 follows its last
        // digit 2, 5 takes the plural for many, and 11 takes it too although it ends in 1.
        foreach (var (spins, text) in new[] { (22, "22 вращения"), (5, "5 вращений"), (11, "11 вращений") })
        {
            LuckySpinController.howSpin = spins;
            // Setting the static count does not touch the label; RefreshInfo writes it anew.
            wheel.RefreshInfo();
            Assert.Equal(text, host.TextOf("spin_bt_text"));
        }
    }

    [Fact]
    public void A_doubled_prize_pays_twice_and_the_next_plain_prize_once()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        var wheel = LuckySpinController.Instance!;
        wheel.OpenWinow();
        main.Host.Tap("spin_bt");
        main.Host.Advance(4.5f);
        int gems = GameController.curGems;
        // What the doubling video's payout does.
        LuckySpinController.kofReward = 2;
        // The multiplier applies to the 12 gems of the first spin, giving 24.
        wheel.GiveAwardByAngle();
        Assert.Equal(gems + 24, GameController.curGems);
        LuckySpinController.kofReward = 2;
        // The prize is already paid, so this call adds nothing, yet it still puts the multiplier
        // back to 1. Otherwise a leftover 2 would double the next prize.
        wheel.GiveAwardByAngle();
        Assert.Equal(gems + 24, GameController.curGems);
        Assert.Equal(1, LuckySpinController.kofReward);
    }

    [Fact]
    public void With_no_spin_left_the_button_offers_video_spins_and_five_gems_buy_one()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        var host = main.Host;
        LuckySpinController.howSpin = 0;
        LuckySpinController.countTurned = 5;
        // A fixed seed keeps the sector won by the gem spin the same from run to run.
        LuckySpinController.random = new Random(3);
        host.Tap("lucky_spin_button");
        host.Advance(0.6f);
        Assert.Equal("Free 0/5", host.TextOf("spin_bt_text"));
        Assert.True(host.IsShown("spin_diamonds_bt"));
        host.Tap("spin_bt");
        Assert.True(host.IsShown("no_internet_window"));
        host.Tap("ok_button");

        int gems = GameController.curGems;
        host.Tap("spin_diamonds_bt");
        Assert.Equal(gems - 5, GameController.curGems);
        Assert.True(LuckySpinController.Instance!.IsTurning);
        Assert.False(host.IsShown("spin_diamonds_bt"));
        // A second purchase while the wheel is turning must be ignored, so the total spent stays
        // at five gems.
        LuckySpinController.Instance.GetSpinWithGems();
        Assert.Equal(gems - 5, GameController.curGems);
    }

    [Fact]
    public void Without_five_gems_the_gem_spin_opens_the_gem_window_and_closes_the_wheel()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        LuckySpinController.howSpin = 0;
        // One gem short of the price, so the balance must stay at 4 instead of going below zero.
        GameController.curGems = 4;
        main.Host.Tap("lucky_spin_button");
        main.Host.Advance(0.6f);
        main.Host.Tap("spin_diamonds_bt");
        main.Host.Advance(0.6f);
        Assert.Equal(4, GameController.curGems);
        Assert.True(main.Host.IsShown("buymore_window"));
        Assert.True(LuckySpinController.WindowIsClosed);
    }

    [Fact]
    public void Spins_from_the_calendar_are_kept_across_a_restart()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        LuckySpinController.AddSpins(3);
        // Launch quits the running game first, so this covers the ordinary quit. The result is the
        // free first spin plus the three added.
        player.Launch(TimeSpan.FromMinutes(1));
        Assert.Equal(4, LuckySpinController.howSpin);
    }

    [Fact]
    public void The_video_spins_come_back_a_day_after_the_first_of_them_and_a_clock_set_back_does_not_bring_them_back()
    {
        using var player = new RestartingPlayer();
        player.Launch(beforeStart: () =>
        {
            Engine.Prefs.SetInt("curCountAdsSpins", 5);
            global::Quarrix.Time.StoredTime.WriteNow("startOfferDate");
        });
        Assert.Equal(5, LuckySpinController.curCountAdsSpins);
        // The wall clock is now three days before the stored start date.
        player.Launch(-TimeSpan.FromDays(3));
        Assert.Equal(5, LuckySpinController.curCountAdsSpins);
        player.Launch(TimeSpan.FromHours(20));
        Assert.Equal(5, LuckySpinController.curCountAdsSpins);
        // Twenty hours and five more make 25 since the clock was set back, though it still stands
        // 47 hours before the stored date. The day is therefore counted from the set-back launch,
        // not from that date.
        player.Launch(TimeSpan.FromHours(5));
        Assert.Equal(0, LuckySpinController.curCountAdsSpins);
    }

    /// <summary>
    /// Two seconds is in the middle of the turn; 4.5 is after the wheel has stopped but before the
    /// prize is taken.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(4.5f)]
    public void A_spin_cut_short_by_a_kill_pays_its_prize_plain_at_the_next_start_and_only_once(float secondsAfterTheTap)
    {
        var root = Path.Combine(Path.GetTempPath(), "gunforge-wheel-killed-" + Guid.NewGuid().ToString("N"));
        var played = Path.Combine(root, "played");
        try
        {
            string killed;
            int gems;
            using (var main = MainScreenHost.Start(played))
            {
                gems = GameController.curGems;
                LuckySpinController.Instance!.OpenWinow();
                main.Host.Advance(0.6f);
                main.Host.Tap("spin_bt");
                main.Host.Advance(secondsAfterTheTap);
                // The copy is made while the game still runs, so nothing saved on leaving the
                // using block can reach it.
                killed = KilledStore.Copy(played, Path.Combine(root, "killed"));
            }
            using (var again = MainScreenHost.Start(killed))
            {
                again.Host.Advance(0.5f);
                Assert.Equal(gems + 12, GameController.curGems);
                Assert.Equal(0, LuckySpinController.howSpin);
                // Quitting stores the payment, and the third start on the same folder then shows
                // that the debt was cleared with it.
                again.Host.Quit();
            }
            using var third = MainScreenHost.Start(killed);
            third.Host.Advance(0.5f);
            Assert.Equal(gems + 12, GameController.curGems);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
