/*
 * Plays rewarded videos on a running main screen and checks what each kind of reward pays.
 * WatchVideo sets the kind in AdsController.curAdsType, shows a video and steps three frames, by
 * which time the payout is done; Measure reads the balance that the kind changes. The constructor
 * installs an ad network in instant mode, so videos finish by themselves. Other tests cover a
 * video closed early, rewards doubled by a video, and kinds that leave money and gems unchanged.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Rewards;

/// <summary>Every reward kind goes through the one dispatch and pays once per watched video.</summary>
public sealed class RewardDispatchTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start(beforeStart: () => Prefs.SetInt("Gun_8", 1));

    public RewardDispatchTests()
    {
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        // Two frames pass before a test asks for a video, which WatchVideo requires to be
        // available.
        main.Host.Step(2);
    }

    public void Dispose() => main.Dispose();

    void WatchVideo(typeAdsReward kind)
    {
        // Fails here when no video is ready, instead of later as a reward that seems to be
        // missing.
        Assert.True(AdsController.Instance!.CanWatchVideo());
        // The kind must be set before the video is shown, because the payout is chosen by it.
        AdsController.curAdsType = kind;
        AdsController.ShowVideoReward();
        main.Host.Step(3);
    }

    public static TheoryData<typeAdsReward> KindsPaidByTheMainScene => new()
    {
        typeAdsReward.FiveDiamonds, typeAdsReward.X2_Speed, typeAdsReward.Upgrade_Ammo, typeAdsReward.GunAdLock, typeAdsReward.Time_Trevel,
    };

    // What each kind pays, read where a player sees it.
    static double Measure(typeAdsReward kind) => kind switch
    {
        typeAdsReward.FiveDiamonds => GameController.curGems,
        typeAdsReward.X2_Speed => MathF.Round(AdsController.curTimeX2Speed),
        typeAdsReward.Upgrade_Ammo => UiController.cellProduction,
        typeAdsReward.GunAdLock => GunAdLock.Instance!.countAdShowen,
        typeAdsReward.Time_Trevel => AdsController.Instance!.animState ? 1 : 0,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(KindsPaidByTheMainScene))]
    public void A_watched_video_pays_its_kind_exactly_once(typeAdsReward kind)
    {
        var before = Measure(kind);
        var cells = UiController.cellProduction;

        WatchVideo(kind);
        var paid = Measure(kind);
        // A second payment that came late would show up within this second, when the balance is
        // measured again below.
        main.Host.Advance(1f);

        // Ammo doubles the cell production read before the video, while the others add a fixed
        // amount. For the speed boost Measure rounds, so the few frames already run off its 60
        // seconds do not matter.
        var expected = kind switch
        {
            typeAdsReward.FiveDiamonds => before + 5,
            typeAdsReward.X2_Speed => before + 60,
            typeAdsReward.Upgrade_Ammo => cells * 2,
            _ => before + 1,
        };
        Assert.Equal(expected, paid, 3);
        Assert.Equal(1, AdsController.HowMuchAdsShowen);
        Assert.Equal(1, Prefs.GetInt(AdsController.ads_shown_key));
        // The boost counts down and the time travel animation moves on by itself, so those two may
        // differ a second later without a second payment.
        if (kind != typeAdsReward.X2_Speed && kind != typeAdsReward.Time_Trevel) Assert.Equal(paid, Measure(kind), 3);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        // This network replaces the instant one; its ad loads at once but stays open, which leaves
        // time to close it by hand.
        AdsManager.CreateManager(new HouseAdNetwork(new HouseAdSettings { load_seconds = 0f }));
        main.Host.Step(2);
        int gems = GameController.curGems;
        AdsController.curAdsType = typeAdsReward.FiveDiamonds;
        AdsController.ShowVideoReward();
        main.Host.Advance(2f);

        ((HouseAdNetwork)AdsManager.current!).Showing!.Close();
        main.Host.Advance(1f);

        Assert.Equal(gems, GameController.curGems);
        // A video closed early is not counted as shown either.
        Assert.Equal(0, AdsController.HowMuchAdsShowen);
    }

    [Fact]
    public void Five_videos_open_the_video_locked_gun()
    {
        // The fifth video fills the counter, stores gun 1 as owned and selects it.
        for (int i = 0; i < GunAdLock.VideosToUnlock; i++)
        {
            WatchVideo(typeAdsReward.GunAdLock);
            main.Host.Advance(0.3f);
        }

        Assert.Equal("5/5", GunAdLock.Instance!.countAdShowen_label!.Content);
        Assert.Equal(1, Prefs.GetInt("Gun_1"));
        Assert.Equal(1, GameController.IdCurGunSelect);
    }

    [Fact]
    public void The_doubled_offline_reward_pays_twice_the_offer_once()
    {
        main.Host.LeaveAndReturn(TimeSpan.FromSeconds(301));
        main.Host.Advance(0.5f);
        // With no income, the reward alone can change the balance between the two readings.
        GameController.curMoneyInSecond = 0f;
        double before = GameController.curMoney;

        main.Tap("offline_video_button");
        main.Host.Step(3);
        // The second tap comes after the offer was paid, so the total must remain twice the reward
        // and not four times.
        main.Tap("offline_video_button");
        main.Host.Step(3);

        Assert.Equal(before + 2 * main.Ui.reward, GameController.curMoney, 2);
    }

    [Fact]
    public void The_doubled_prestige_claims_twice_the_pending_points()
    {
        main.Ui.tempPrestige = 3f;
        main.Ui.OpenPrestigeWindow();
        main.Host.Advance(0.5f);

        main.Tap("prestige_button_video");
        main.Host.Step(3);

        // The 3 pending points are claimed as 6, and the pending amount drops to zero so that it
        // cannot be claimed again.
        Assert.Equal(6f, UiController.curPrestigeLvl);
        Assert.Equal(0f, main.Ui.tempPrestige);
    }

    [Fact]
    public void A_video_time_travel_pays_three_hundred_seconds_of_income_after_its_animation()
    {
        var ads = AdsController.Instance!;
        GameController.curMoneyInSecond = 10f;
        ads.OpenTimeTrevel(AdsController.VideoTimeTravelSeconds);
        ads.GetTimeTrevel(AdsController.VideoTimeTravelSeconds);
        main.Host.Step(3);
        main.Host.Advance(3.2f);
        // Read after the animation, so income earned while it played is left out: 300 seconds at
        // 10 make exactly 3000.
        double before = GameController.curMoney;

        ads.GetAward();

        Assert.Equal(before + 3000, GameController.curMoney, 2);
    }

    [Fact]
    public void Two_speed_videos_give_two_minutes_and_the_boost_adds_one_to_the_multiplier()
    {
        WatchVideo(typeAdsReward.X2_Speed);
        WatchVideo(typeAdsReward.X2_Speed);

        // The second minute is added to what is left of the first, so only the few frames played
        // are missing from 120.
        Assert.InRange(AdsController.curTimeX2Speed, 119f, 120f);
        Assert.Equal(1, UiController.x2_speed);
        // One second longer than the boost can last, after which the extra multiplier is back to
        // 0.
        main.Host.Advance(121f);
        Assert.Equal(0, UiController.x2_speed);
    }

    [Theory]
    [InlineData(typeAdsReward.Reward_Fly)]
    [InlineData(typeAdsReward.Spin)]
    [InlineData(typeAdsReward.X2_Reward_LuckySpin)]
    [InlineData(typeAdsReward.DailyRewardX2)]
    [InlineData(typeAdsReward.ShootingGalleryRevive)]
    [InlineData(typeAdsReward.hardRewardVideo)]
    [InlineData(typeAdsReward.TimeGift)]
    [InlineData(typeAdsReward.Upgrade_Party)]
    [InlineData(typeAdsReward.Upgrade_Anny)]
    [InlineData(typeAdsReward.hardRewardInterstitial)]
    public void Kinds_paid_elsewhere_leave_the_balances_alone_and_still_count_the_video(typeAdsReward kind)
    {
        double money = GameController.curMoney;
        int gems = GameController.curGems;
        // Income is switched off so that the exact comparison of money holds while frames pass.
        GameController.curMoneyInSecond = 0f;

        WatchVideo(kind);

        Assert.Equal(money, GameController.curMoney);
        Assert.Equal(gems, GameController.curGems);
        // The video is counted apart from the payout, so the count rises even when these balances
        // stay as they were.
        Assert.Equal(1, AdsController.HowMuchAdsShowen);
        Assert.Empty(main.Errors);
    }
}
