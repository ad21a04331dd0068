using Gunforge.Game.Rewards;

namespace Gunforge.Bench.Balance;

/// <summary>
/// How a player takes the rewards of the main screen, through the buttons a player presses. Every
/// player claims the calendar when it opens, spins the wheel while it holds spins and takes what
/// each window gives. The watcher also watches a rewarded video whenever one pays, one a minute at
/// most, since a video with its loading takes about ten seconds and nobody watches back to back for
/// days: first what is on the screen and goes away (the calendar and the wheel's prize doubled, the
/// hard reward, the flying box), then its five video spins a day, double speed when it has run out,
/// the time gift when it is ready and the time-travel offer otherwise.
/// </summary>
public sealed class BalanceRewards
{
    const float SecondsBetweenVideos = 60f;

    readonly bool watchesVideos;
    readonly Dictionary<string, int> taken;
    float sinceVideo = SecondsBetweenVideos;
    bool giftOpened;

    /// <param name="taken">Counts what the player takes, by kind.</param>
    public BalanceRewards(bool watchesVideos, Dictionary<string, int> taken)
    {
        this.watchesVideos = watchesVideos;
        this.taken = taken;
    }

    public void Tick(float seconds)
    {
        sinceVideo += seconds;
        if (AdsController.Instance is not { } ads || TakeWhatIsShown(ads)) return;
        var wheel = LuckySpinController.Instance;
        if (DailyController.Instance is { IsOpen: true } daily)
        {
            if (!watchesVideos) Take("calendar", daily.GetReward);
            else if (CanWatch(ads)) Watch("calendar doubled", daily.ShowVideo);
            return;
        }
        if (wheel != null && LuckySpinController.howSpin > 0)
        {
            Take("wheel spin", wheel.TurnWheel);
            return;
        }
        if (!watchesVideos || !CanWatch(ads)) return;
        if (HardRewardController.Instance is { curState: HardRewardController.state.pause } hard) Watch("hard reward", hard.ShowVideo);
        else if (FlyRewardController.Instance is { flyReward_box.GameObject.ActiveSelf: true } box)
        {
            box.ClickByBox();
            Watch("flying box " + box.curTypeFlyReward, box.ClickFlyRewardPickup);
        }
        else if (wheel != null && LuckySpinController.curCountAdsSpins < LuckySpinController.VideoSpinsPerDay) Watch("wheel video spin", wheel.TurnWheel);
        else if (AdsController.curTimeX2Speed <= 0) Watch("double speed", () => AdsController.ShowVideoOrNoInternet(typeAdsReward.X2_Speed));
        else if (TimeGiftController.Instance is { toDayOffered: 0 } gift)
        {
            Watch("time gift", gift.ShowVideo);
            giftOpened = true;
        }
        else Watch("time travel", () =>
        {
            ads.OpenTimeTrevel(AdsController.VideoTimeTravelSeconds);
            ads.GetTimeTrevel(AdsController.VideoTimeTravelSeconds);
        });
    }

    /// <summary>Deals with the window on the screen, if there is one; answers whether there was.</summary>
    bool TakeWhatIsShown(AdsController ads)
    {
        if (ads.timeTrevel_window_get is { ActiveSelf: true })
        {
            Take("time travel paid", ads.GetAward);
            return true;
        }
        if (ads.animState) return true;
        if (ads.timeTrevel_window is { ActiveSelf: true })
        {
            // A free time travel is taken; the video one is the watcher's own, on its way, unless its video never came.
            if (ads.tempSecTimeTrevel != AdsController.VideoTimeTravelSeconds) ads.GetTimeTrevel(0f);
            else if (!watchesVideos || sinceVideo >= SecondsBetweenVideos) ads.CloseTimeTrevel();
            return true;
        }
        if (giftOpened && TimeGiftController.Instance is { toDayOffered: 0 } gift)
        {
            gift.ClaimReward();
            giftOpened = false;
            return true;
        }
        if (LuckySpinController.Instance is { } wheel)
        {
            if (wheel.IsTurning) return true;
            if (wheel.x2RewardPanel is { ActiveSelf: true })
            {
                if (!watchesVideos) wheel.GetReward();
                else if (CanWatch(ads)) Watch("wheel prize doubled", wheel.GetRewardX2);
                return true;
            }
        }
        if (FlyRewardController.Instance is not { flyReward_window_pickup.ActiveSelf: true } box) return false;
        // The box's window waits for its video; one that never came leaves it to be closed.
        if (sinceVideo >= SecondsBetweenVideos) box.CloseRewardWindow();
        return true;
    }

    bool CanWatch(AdsController ads) => sinceVideo >= SecondsBetweenVideos && ads.CanWatchVideo();

    void Watch(string kind, Action press)
    {
        sinceVideo = 0;
        Take(kind, press);
    }

    void Take(string kind, Action press)
    {
        press();
        taken[kind] = taken.GetValueOrDefault(kind) + 1;
    }

    /// <summary>Claims the pending prestige points doubled by their video, or plainly without one.</summary>
    public static void ClaimPrestige()
    {
        if (AdsController.Instance is { } ads && ads.CanWatchVideo()) AdsController.ShowVideoOrNoInternet(typeAdsReward.prestigeX2);
        else EconomyBenchScene.Ui.GetPrestige();
    }
}
