/*
 * Covers two offers of the main screen: the flying box with its rotating reward, and the hard
 * reward that opens after minutes without ads. StartFlyBox moves the box to its next reward even
 * when no video is ready and no flight follows, so tests call it once for time travel, twice for
 * the tap burst and three times for money. ClickByBox then opens the pickup window, and its
 * buttons or GetFlyRewardPickup pay. Tests that need a real flight or an offer opening by itself
 * install instant house ads first. Long waits use frames of 0.1 seconds and go back to 1/60
 * afterwards.
 */
using Engine;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Ads;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Gallery;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;
using QEL.ADS.Core;

namespace Gunforge.Game.Tests.Rewards;

public class FlyBoxTests
{
    /// <summary>
    /// Looked up at each use, so it follows the controller of the game currently running.
    /// </summary>
    static FlyRewardController Box => FlyRewardController.Instance!;

    [Fact]
    public void The_box_carries_time_travel_then_the_tap_burst_then_money_and_so_on()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        var carried = new List<typeFlyReward>();
        // Seven calls cover two full rounds of three and the first step of the third, which shows
        // that the order repeats.
        for (int i = 0; i < 7; i++)
        {
            Box.StartFlyBox();
            carried.Add(Box.curTypeFlyReward);
        }
        Assert.Equal(
            [typeFlyReward.timeTrevel, typeFlyReward.xTap, typeFlyReward.money, typeFlyReward.timeTrevel, typeFlyReward.xTap, typeFlyReward.money, typeFlyReward.timeTrevel],
            carried);
    }

    [Fact]
    public void The_reward_stays_the_same_while_its_window_is_open()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        Box.StartFlyBox();
        Box.ClickByBox();
        main.Host.Advance(0.6f);
        Assert.True(main.Host.IsShown("fly_reward_window_pickup"));
        // With the window closed, two more calls would move on to money; the open window has to
        // hold the reward that the player was shown.
        Box.StartFlyBox();
        Box.StartFlyBox();
        Assert.Equal(typeFlyReward.timeTrevel, Box.curTypeFlyReward);
    }

    [Fact]
    public void Without_a_ready_video_the_box_does_not_fly()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        // No ad network has been installed here, so the call may pick a reward but must not start
        // the animation.
        Box.StartFlyBox();
        main.Host.Advance(1f);
        Assert.False(main.Host.IsShown("fly_reward_box"));
        Assert.False(Box.animState);
    }

    [Theory]
    // By video (kof 3) the burst lasts 45 seconds; by gems 15.
    [InlineData(3, 45f)]
    [InlineData(1, 15f)]
    public void The_tap_burst_makes_every_tap_pay_a_hundred_times_for_its_time(int kof, float seconds)
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        Box.StartFlyBox();
        // The second call moves the box from time travel to the tap burst.
        Box.StartFlyBox();
        Assert.Equal(typeFlyReward.xTap, Box.curTypeFlyReward);
        Box.ClickByBox();
        // Calls the payout directly with the factor that a video or gems would pass; the burst
        // lasts 15 seconds times that factor.
        Box.GetFlyRewardPickup(kof);
        main.Host.Advance(0.5f);
        Assert.Equal(100, FlyRewardController.cellProdKof);
        Assert.True(main.Host.IsShown("ammo_time_indicator"));
        double before = GameController.curMoney;
        main.Host.Tap("add_money_button");
        // A lower bound, since regular income may arrive along with the tap.
        Assert.True(GameController.curMoney - before >= 100 * UiController.cellProduction);
        // With the half second above this reaches one second before the end; the next 1.5 seconds
        // pass it. For 45 seconds the checks fall at about 44 and 45.5.
        main.Host.Advance(seconds - 1.5f);
        Assert.Equal(100, FlyRewardController.cellProdKof);
        main.Host.Advance(1.5f);
        // The factor returns to 1, not 0, because taps are multiplied by it.
        Assert.Equal(1, FlyRewardController.cellProdKof);
        Assert.False(main.Host.IsShown("ammo_time_indicator"));
    }

    [Fact]
    public void The_gem_button_takes_five_gems_and_pays_money_once_and_refuses_without_them()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        // Three calls bring the rotation to money.
        for (int i = 0; i < 3; i++) Box.StartFlyBox();
        Assert.Equal(typeFlyReward.money, Box.curTypeFlyReward);
        Box.ClickByBox();
        main.Host.Advance(0.6f);
        int gems = GameController.curGems;
        double money = GameController.curMoney;
        main.Host.Tap("fly_reward_gems_button");
        Assert.Equal(gems - 5, GameController.curGems);
        // The reward is worth at least 300 seconds of income, and the gems are taken at the same
        // tap.
        Assert.True(GameController.curMoney - money >= 300 * GameController.curMoneyInSecond);
        Assert.False(main.Host.IsShown("fly_reward_window_pickup"));

        // One gem short of the price: the tap must take nothing and leave the window open, so the
        // player can still choose otherwise.
        GameController.curGems = 4;
        // The box has not been started again, so it still carries money.
        Box.ClickByBox();
        main.Host.Advance(0.6f);
        money = GameController.curMoney;
        main.Host.Tap("fly_reward_gems_button");
        Assert.Equal(4, GameController.curGems);
        Assert.True(main.Host.IsShown("fly_reward_window_pickup"));
        main.Host.Tap("fly_reward_close_button");
        Assert.False(main.Host.IsShown("fly_reward_window_pickup"));
    }

    [Fact]
    public void The_hard_reward_waits_for_ready_ads_and_pays_its_window_once()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        var hard = HardRewardController.Instance!;
        main.Host.FrameStep = 0.1f;
        // Longer than the three minutes after which the offer would be due, so a counter that ran
        // without ads would show here.
        main.Host.Advance(200f);
        main.Host.FrameStep = 1f / 60f;
        // No ad has ever been ready: the minutes without ads do not count.
        Assert.Equal(0f, hard.timeWithoutAds);
        Assert.False(main.Host.IsShown("hard_reward_window"));

        // Opened by hand, because the counter does not run without ads; the state is then set to
        // pause before the payouts are called.
        hard.OpenHardRewardWindow();
        hard.curState = HardRewardController.state.pause;
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("hard_reward_window"));
        double money = GameController.curMoney;
        hard.GetRewardInterstitial();
        // The second payout follows with no frame between. The reward is 150 seconds of income,
        // and a range one second wide leaves no room for paying it twice.
        hard.GetRewardVideo();
        Assert.InRange(GameController.curMoney - money, 150 * GameController.curMoneyInSecond, 151 * GameController.curMoneyInSecond);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("hard_reward_window"));
    }

    [Fact]
    public void A_closed_hard_reward_comes_back_only_after_another_three_minutes_without_ads()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        // Past the tutorial, which holds the offer back while it leads the player.
        UiController.curStepTutor = UiController.LastTutorStep;
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        // Puts the counter just over its limit instead of waiting for minutes.
        HardRewardController.Instance!.timeWithoutAds = HardRewardController.SecondsWithoutAds + 1f;
        // Its turn comes once the screen has been free a moment after the introduction.
        host.Advance(WindowTurns.CalmSeconds + 2.5f);
        Assert.True(host.IsShown("hard_reward_window"));

        host.Tap("hard_reward_close_button");
        host.FrameStep = 0.1f;
        // 170 seconds after closing is short of three minutes, and the 15 added below make 185, so
        // the two checks enclose the limit.
        host.Advance(170f);
        Assert.False(host.IsShown("hard_reward_window"));
        host.Advance(15f);
        host.FrameStep = 1f / 60f;
        Assert.True(host.IsShown("hard_reward_window"));
    }

    /// <summary>
    /// The canvas size and the banner both change where the screen edges lie for the box, so the
    /// flight is checked with and without the banner's adaptation.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flight_starts_and_ends_wholly_out_of_sight_also_on_the_wider_canvas_under_a_banner(bool banner)
    {
        using var main = MainScreenHost.Start(screenWidth: 540, screenHeight: 960);
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        // Gives the new network time to have a video ready, without which the box would not fly.
        main.Host.Advance(1.5f);
        if (banner) GameObject.FindAll<AdAdaptationController>().Single().CallAdaptation();
        main.Host.Advance(0.5f);

        Box.StartFlyBox();
        main.Host.Step();
        var atStart = SeenParts(main);
        // Stops a tenth of a second before the flight ends, while the box still exists on the
        // canvas.
        main.Host.Advance(FlyRewardController.FlightSeconds - 0.1f);
        // Proves that the empty list for the end comes from the position and not from a box
        // already switched off.
        Assert.True(Box.flyReward_box!.GameObject.ActiveSelf);
        var atEnd = SeenParts(main);

        Assert.Empty(atStart);
        Assert.Empty(atEnd);
    }

    // The parts of the flying box, its glow too, that lie on the screen.
    static List<string> SeenParts(MainScreenHost main)
    {
        // Brings pending layout up to date first, so that the measured corners belong to the
        // current frame.
        Canvas.ForceUpdateCanvases();
        var screen = new Rect(0f, 0f, main.Host.App.ScreenWidth, main.Host.App.ScreenHeight);
        var canvas = Box.flyReward_box!.GameObject.GetComponentInParent<Canvas>()!.RootCanvas;
        // Hidden graphics are left out. The names and bounds are returned rather than a yes or no,
        // so a failed check prints which part was seen and where.
        return Box.flyReward_box.GameObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.IsActiveAndEnabled && ScreenQuad.Of(g.RectTransform, canvas).Bounds.Overlaps(screen))
            .Select(g => g.GameObject.Name + " at " + ScreenQuad.Of(g.RectTransform, canvas).Bounds)
            .ToList();
    }

    [Fact]
    public void Neither_the_box_nor_the_hard_reward_comes_over_the_shooting_gallery()
    {
        using var gallery = GalleryHost.Start();
        var host = gallery.Host;
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        host.Advance(1.5f);
        Box.StartFlyBox();
        // Flights come in from out of sight.
        host.Advance(8f);
        // The flight must really be under way before entering, or its absence in the gallery would
        // prove nothing.
        Assert.True(host.IsShown("fly_reward_box"));

        gallery.Gallery.lvlShootingGallery = 2;
        gallery.Enter();
        var hard = HardRewardController.Instance!;
        // Makes the hard reward due from the start, so during the loop it is the gallery that
        // holds it back.
        hard.timeWithoutAds = HardRewardController.SecondsWithoutAds + 1f;
        host.FrameStep = 0.1f;
        // Checks once per second for 90 seconds, so a window that opened and closed again would
        // not slip past a single check at the end.
        for (int second = 0; second < 90; second++)
        {
            host.Advance(1f);
            Assert.False(Box.flyReward_box!.GameObject.ActiveSelf, "the box flies over the gallery");
            Assert.False(host.IsShown("hard_reward_window"), "the hard reward opens over the gallery");
        }
        host.FrameStep = 1f / 60f;
        // The interrupted flight must also have ended inside the controller, not merely be hidden.
        Assert.False(Box.animState);

        gallery.Gallery.CloseShootingGallery();
        // The held-back offer is postponed, not lost: it opens once the screen has been calm long
        // enough after leaving.
        host.Advance(WindowTurns.CalmSeconds + 2f);
        Assert.True(host.IsShown("hard_reward_window"));
        Assert.Empty(gallery.Errors);
    }
}
