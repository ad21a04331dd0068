/*
 * Plays the boosts of the main screen by tapping buttons and advancing simulated time: double
 * speed, time travel, gems for a video, and the banner's effect on the layout. The constructor
 * starts the screen and then installs instant house ads, so a video pays out within a few frames.
 * The waits between taps give windows and animations time to open or close, and the following taps
 * depend on them. Time travel pays by the income at the moment of collecting, which is why tests
 * set curMoneyInSecond just before that tap.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Rewards;

/// <summary>The boosts as the player meets them on the main screen, with instant house ads.</summary>
public sealed class BoostScreenTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public BoostScreenTests()
    {
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        // The screen is already running when the network is replaced, so it gets two frames to
        // pick up the new one.
        main.Host.Step(2);
    }

    public void Dispose() => main.Dispose();

    [Fact]
    public void A_speed_video_closes_the_window_and_the_button_counts_the_minute_down()
    {
        main.Tap("x2_speed_button");
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("speed_boost_window"));

        main.Tap("speed_boost_video_button");
        main.Host.Advance(1.5f);

        Assert.True(main.Host.IsShown("x2_speed_timer"));
        // A minute was granted during the 1.5 seconds just advanced, so the display has already
        // dropped below 1:00.
        Assert.Equal("0:59", main.Host.TextOf("x2_speed_timer_text"));
        Assert.Equal("2x", main.Host.TextOf("multiplier_label"));
        main.Host.Advance(60f);
        Assert.False(main.Host.IsShown("x2_speed_timer"));
    }

    [Fact]
    public void The_speed_button_pulses_until_a_boost_runs_and_again_after_it()
    {
        var bolt = AdsController.Instance!.x2SpeedAnimator!.Transform;
        // A scale above 1.1 at some moment counts as pulsing; the sampling time has to be long
        // enough to catch a peak.
        Assert.True(LargestScaleOver(bolt, 1.3f) > 1.1f);

        GameController.curGems = 5;
        main.Tap("x2_speed_button");
        main.Host.Advance(0.5f);
        main.Tap("speed_boost_gems_button");
        // The largest sample being exactly 1 means the icon was not enlarged at any sampled moment
        // while the boost ran.
        Assert.Equal(1f, LargestScaleOver(bolt, 1.3f));

        // Together with the 1.3 seconds sampled above, this passes the end of the one-minute
        // boost.
        main.Host.Advance(60f);
        Assert.True(LargestScaleOver(bolt, 1.3f) > 1.1f);
    }

    /// <summary>
    /// Advances the game itself while measuring, in steps of 0.05 seconds, so a call uses up boost
    /// time. It reads only the X scale, and a peak that falls between two samples is missed.
    /// </summary>
    float LargestScaleOver(Transform target, float seconds)
    {
        float largest = 0f;
        for (float t = 0f; t < seconds; t += 0.05f)
        {
            main.Host.Advance(0.05f);
            largest = MathF.Max(largest, target.LocalScale.X);
        }
        return largest;
    }

    [Fact]
    public void Five_gems_buy_a_minute_of_double_speed_and_too_few_gems_open_the_gem_window()
    {
        GameController.curGems = 7;
        main.Tap("x2_speed_button");
        main.Host.Advance(0.5f);
        main.Tap("speed_boost_gems_button");
        // 7 minus 5 leaves 2, which is too little for the second purchase below.
        Assert.Equal(2, GameController.curGems);
        Assert.InRange(AdsController.curTimeX2Speed, 59f, 60f);
        main.Host.Advance(0.6f);

        main.Tap("x2_speed_button");
        main.Host.Advance(0.5f);
        main.Tap("speed_boost_gems_button");

        // The refused purchase must leave the 2 gems untouched and offer more gems instead.
        Assert.Equal(2, GameController.curGems);
        Assert.True(main.Host.IsShown("buymore_window"));
    }

    [Fact]
    public void The_video_time_travel_pays_five_minutes_of_income_after_the_journey()
    {
        main.Tap("time_travel_button");
        main.Host.Step();
        Assert.True(main.Host.IsShown("time_travel_window"));

        main.Tap("time_travel_take_button");
        main.Host.Step(3);
        Assert.True(main.Host.IsShown("time_travel_anim"));
        // The journey animation has to finish before the result window appears.
        main.Host.Advance(3.2f);
        Assert.True(main.Host.IsShown("time_travel_result"));
        // Set after the journey, yet it decides the payout, so the reward is worked out on
        // collecting: 5 minutes are 300 seconds, times 10 gives 3000. The range allows a little
        // regular income on top.
        GameController.curMoneyInSecond = 10f;
        double before = GameController.curMoney;

        main.Tap("time_travel_collect_button");

        Assert.InRange(GameController.curMoney - before, 3000, 3001);
        Assert.False(main.Host.IsShown("time_travel_result"));
    }

    [Fact]
    public void The_back_key_closes_the_video_time_travel_but_takes_a_free_one_and_collects_it()
    {
        main.Tap("time_travel_button");
        main.Host.Step();
        // On the video offer the back key is a refusal: the window closes and no journey starts.
        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("time_travel_window"));
        Assert.False(main.Host.IsShown("time_travel_anim"));

        AdsController.Instance!.OpenTimeTrevelWithoutAds(120f);
        main.Host.Step();
        // A free time travel offers no close button, so here the back key accepts the journey
        // instead of dismissing it.
        Assert.False(main.Host.IsShown("time_travel_close_button"));
        main.Host.PressKey(Key.Escape);
        main.Host.Step(3);
        Assert.True(main.Host.IsShown("time_travel_anim"));
        main.Host.Advance(3.2f);
        Assert.True(main.Host.IsShown("time_travel_result"));
        GameController.curMoneyInSecond = 10f;
        double before = GameController.curMoney;

        main.Host.PressKey(Key.Escape);

        // 120 free seconds at 10 per second make 1200; the upper bound leaves room for one second
        // of regular income.
        Assert.InRange(GameController.curMoney - before, 1200, 1210);
        Assert.False(main.Host.IsShown("time_travel_result"));
    }

    [Fact]
    public void An_hour_of_time_travel_bought_in_the_store_costs_its_gems_and_pays_an_hour_of_income()
    {
        // The hour costs 20 gems, so 25 leaves the 5 checked below.
        GameController.curGems = 25;
        main.Ui.OpenStore();
        main.Host.Advance(1f);

        main.Tap("store_time_travel_1h_button");
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("time_travel_you_get_window"));
        main.Tap("time_travel_you_get_gems");
        main.Host.Advance(0.5f);
        Assert.Equal(5, GameController.curGems);
        main.Tap("time_travel_take_button");
        main.Host.Advance(3.2f);
        GameController.curMoneyInSecond = 10f;
        double before = GameController.curMoney;
        main.Tap("time_travel_collect_button");

        // 3600 seconds at 10 per second give 36000.
        Assert.InRange(GameController.curMoney - before, 36000, 36001);
    }

    [Fact]
    public void Five_gems_for_a_video_from_the_store()
    {
        int gems = GameController.curGems;
        main.Ui.OpenStore();
        main.Host.Advance(1f);

        main.Tap("store_five_gems_button");
        main.Host.Step(3);

        Assert.Equal(gems + 5, GameController.curGems);
    }

    [Fact]
    public void The_main_panels_move_below_the_banner_at_the_top()
    {
        main.Host.Advance(1f);

        var panel = (RectTransform)GameObject.Find("panel_for_containers")!.Transform;
        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal(BannerPosition.TopCenter, AdsManager.GetAdPos());
        // A negative top offset pulls the panel's upper edge down, here by more than 100 units to
        // clear the banner.
        Assert.True(panel.OffsetMax.Y < -100f, $"top offset {panel.OffsetMax.Y}");
    }
}
