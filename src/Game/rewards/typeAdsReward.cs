/*
 * Tells a video request which reward it is for, as when the time gift's button passes TimeGift.
 */
namespace Gunforge.Game.Rewards;

/// <summary>What a rewarded video pays for.</summary>
public enum typeAdsReward
{
    /// <summary>
    /// Zero is also the enum's default, so an unset value reads as this reward.
    /// </summary>
    Time_Trevel = 0,
    X2_Speed = 1,
    Offline_Reward = 2,
    Upgrade_Ammo = 3,
    Upgrade_Party = 4,
    Upgrade_Anny = 5,
    Reward_Fly = 6,
    Spin = 7,
    FiveDiamonds = 8,
    X2_Reward_LuckySpin = 9,
    prestigeX2 = 10,
    DailyRewardX2 = 11,
    ShootingGalleryX4 = 12,
    ShootingGalleryRevive = 13,
    hardRewardInterstitial = 14,
    hardRewardVideo = 15,
    GunAdLock = 16,
    TimeGift = 17,
}
