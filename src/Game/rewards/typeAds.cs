namespace Gunforge.Game.Rewards;

/// <summary>The kind of ad in the reward dispatch's debug line.</summary>
public enum typeAds
{
    rewardVideo = 0,
    video = 1,
    Interstitial = 2,
}
