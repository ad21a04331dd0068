using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;

namespace Gunforge.Bench.Balance;

/// <summary>
/// The player who takes every reward the economy offers: a rewarded video whenever one pays (double
/// speed when it has run out, the time gift when it is ready, the time-travel offer otherwise), one
/// a minute at most, since a video with its loading takes about ten seconds and nobody watches back
/// to back for days; prestige is claimed doubled through its video.
/// </summary>
public sealed class BalanceWatcher
{
    const float SecondsBetweenVideos = 60f;
    float sinceVideo = SecondsBetweenVideos;
    bool travelling, giftOpened;

    public void Tick(float seconds)
    {
        sinceVideo += seconds;
        if (AdsController.Instance is not { } ads) return;
        Collect(ads);
        if (sinceVideo < SecondsBetweenVideos || !ads.CanWatchVideo()) return;
        sinceVideo = 0;
        if (AdsController.curTimeX2Speed <= 0) AdsController.ShowVideoOrNoInternet(typeAdsReward.X2_Speed);
        else if (TimeGiftController.Instance is { toDayOffered: 0 } gift)
        {
            gift.ShowVideo();
            giftOpened = true;
        }
        else
        {
            ads.OpenTimeTrevel(AdsController.VideoTimeTravelSeconds);
            ads.GetTimeTrevel(AdsController.VideoTimeTravelSeconds);
            travelling = true;
        }
    }

    // What a video opened is taken as soon as it is offered: the travelled income once its
    // animation ends, the gift from its window.
    void Collect(AdsController ads)
    {
        if (travelling && !ads.animState && AdsController.curAdsType == typeAdsReward.Time_Trevel)
        {
            ads.GetAward();
            travelling = false;
        }
        if (giftOpened && TimeGiftController.Instance is { toDayOffered: 0 } gift)
        {
            gift.ClaimReward();
            giftOpened = false;
        }
    }

    /// <summary>Claims the pending prestige points doubled by their video, or plainly without one.</summary>
    public static void ClaimPrestige()
    {
        if (AdsController.Instance is { } ads && ads.CanWatchVideo()) AdsController.ShowVideoOrNoInternet(typeAdsReward.prestigeX2);
        else EconomyBenchScene.Ui.GetPrestige();
    }
}
