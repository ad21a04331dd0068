using System.Collections;
using Engine;
using Engine.Routines;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using QEL;
using QEL.ADS;
using QEL.Utility;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The game's side of advertising. A feature that pays for a video sets <see cref="curAdsType"/> and
/// asks for the video; when the network reports it watched to the end, one dispatch pays that kind,
/// once. The controller also owns the boosts of the main screen, the clock that spaces
/// interstitials, and the shared no-video and not-enough-gems windows.
/// </summary>
public sealed partial class AdsController : Behaviour
{
    public const string ads_shown_key = "HowMuchAdsShowen";
    const float FirstInterstitialDelay = -140f;

    public static AdsController? Instance;
    public static typeAdsReward curAdsType = typeAdsReward.Time_Trevel;
    public static float timerNoAds = FirstInterstitialDelay;
    public static float curTimeX2Speed;
    public static bool adsIsLoaded;
    public static int HowMuchAdsShowen;
    public static SoundController? _SoundController;

    /// <summary>The loading screen may close once the main scene has run its first frame.</summary>
    public bool CanCloseLoader { get; set; }

    public GameObject? noInternet_window;
    public GameObject? blackScreen;
    /// <summary>The not-enough-gems window.</summary>
    public GameObject? buymoreWindow;

    UiController? _UiController;
    LuckySpinController? _LuckySpinController;

    internal static void ResetStatics()
    {
        Instance = null;
        curAdsType = typeAdsReward.Time_Trevel;
        timerNoAds = FirstInterstitialDelay;
        curTimeX2Speed = 0f;
        adsIsLoaded = false;
        HowMuchAdsShowen = 0;
        _SoundController = null;
    }

    protected override void OnCreate()
    {
        Instance = this;
        Subscribe();
    }

    // Subscribing again adds nothing: the manager's events ignore a listener already listed.
    void Subscribe()
    {
        AdsManager.OnRewardedComplete += OnRewardedAdCompleted;
        AdsManager.OnRewardedClosed += OnRewardedAdClosed;
        AdsManager.OnInterstitialShown += OnInterstitialAdShown;
    }

    protected override void OnStart()
    {
        Subscribe();
        timerNoAds = FirstInterstitialDelay;
        _SoundController = SoundController.Instance;
        _UiController = GetComponent<UiController>();
        _LuckySpinController = GetComponent<LuckySpinController>() ?? LuckySpinController.Instance;
        _AmmoUpgrade ??= _UiController?.allUiUpgradeContainer.FirstOrDefault(u => u.curTypeUpgrade == typeUpgrade.tapOnCell);
        GameController.OnRefreshReceived += RefreshInfoAmmo;
        HowMuchAdsShowen = Prefs.GetInt(ads_shown_key, 0);
        OfferPendingTimeTravelFromLastRun();
        if (speedBoost_window != null) speedBoost_window.LocalScale = System.Numerics.Vector3.Zero;
        StartRoutine(checkLoadedAds());
        // The money loop's first payment came before this listener, so the panel fills itself once.
        RefreshInfoAmmo();
    }

    protected override void OnDestroy()
    {
        AdsManager.OnRewardedComplete -= OnRewardedAdCompleted;
        AdsManager.OnRewardedClosed -= OnRewardedAdClosed;
        AdsManager.OnInterstitialShown -= OnInterstitialAdShown;
        GameController.OnRefreshReceived -= RefreshInfoAmmo;
    }

    protected override void OnUpdate()
    {
        CanCloseLoader = true;
        UpdateTimeTravelAnimation();
        UpdateSpeedBoost();
        timerNoAds += Time.DeltaTime;
    }

    public bool CanWatchVideo() => AdsManager.IsAdReady(AdFormat.Rewarded);

    public bool CanWatchInterstitial() => AdsManager.IsAdReady(AdFormat.Interstitial);

    /// <summary>Shows a rewarded video when one is ready, with the music silent while it plays; otherwise does nothing.</summary>
    public static void ShowVideoReward()
    {
        if (Instance == null || !Instance.CanWatchVideo()) return;
        _SoundController?.SetVolume(1);
        AdsManager.ShowRewardedVideoAd();
    }

    /// <summary>Shows an interstitial when one is ready and restarts the pacing clock; otherwise does nothing.</summary>
    public static void ShowInterstitial()
    {
        if (Instance == null || !Instance.CanWatchInterstitial()) return;
        _SoundController?.SetVolume(1);
        timerNoAds = 0f;
        AdsManager.ShowInterstitial();
    }

    /// <summary>Plays a rewarded video paying <paramref name="kind"/>; without one ready, shows the no-internet window.</summary>
    public static void ShowVideoOrNoInternet(typeAdsReward kind)
    {
        var ads = Instance;
        if (ads != null && ads.CanWatchVideo())
        {
            curAdsType = kind;
            ShowVideoReward();
        }
        else ads?.ShowNoInternetWindow();
    }

    static void OnRewardedAdCompleted() => Instance?.RewardedVideoCallback();

    static void OnRewardedAdClosed() => _SoundController?.SetVolume(0);

    static void OnInterstitialAdShown() => Instance?.ShownInterstitialCallback();

    /// <summary>Pays the pending kind; runs once per video watched to the end.</summary>
    void RewardedVideoCallback()
    {
        HardRewardController.Instance?.timeWithoutAds = 0f;
        switch (curAdsType)
        {
            case typeAdsReward.Time_Trevel: StartTimeTravelAnimation(); break;
            case typeAdsReward.X2_Speed:
                CloseSpeedBoost_window();
                curTimeX2Speed += SpeedBoostSeconds;
                break;
            case typeAdsReward.Offline_Reward: _UiController?.GetOfllineReward(2); break;
            case typeAdsReward.Upgrade_Ammo:
                UiController.cellProduction *= 2f;
                if (_AmmoUpgrade != null) _AmmoUpgrade.lvlUpgrade = 0;
                RefreshInfoAmmo();
                break;
            case typeAdsReward.Reward_Fly: FlyRewardController.Instance?.GetFlyRewardPickup(3); break;
            case typeAdsReward.Spin: _LuckySpinController?.StartSpin(); break;
            case typeAdsReward.FiveDiamonds: GameController.AddGems(5); break;
            case typeAdsReward.X2_Reward_LuckySpin:
                LuckySpinController.kofReward = 2;
                _LuckySpinController?.GiveAwardByAngle();
                break;
            case typeAdsReward.prestigeX2:
                if (_UiController != null)
                {
                    _UiController.tempPrestige *= 2f;
                    _UiController.GetPrestige();
                    _UiController.ClosePrestigeWindow();
                }
                break;
            case typeAdsReward.DailyRewardX2: DailyController.Instance?.GetRewardWithAds(2); break;
            case typeAdsReward.ShootingGalleryX4: ShootingGalleryController.Instance?.GetReward(4); break;
            case typeAdsReward.ShootingGalleryRevive: ShootingGalleryController.Instance?.AddSec(); break;
            case typeAdsReward.hardRewardVideo: HardRewardController.Instance?.GetRewardVideo(); break;
            case typeAdsReward.GunAdLock: GunAdLock.Instance?.RewardDone(); break;
            case typeAdsReward.TimeGift: TimeGiftController.Instance?.OpenTimeGiftWindow(); break;
            // The part upgrades pay by themselves and the hard reward's interstitial through the interstitial path.
            case typeAdsReward.Upgrade_Party or typeAdsReward.Upgrade_Anny or typeAdsReward.hardRewardInterstitial: break;
        }
        QELDebug.Game.Log(string.Format("curAdsType = {0} typeAds = {1} status = {2} ", curAdsType, typeAds.rewardVideo, status.finish));
        timerNoAds = 0f;
        _SoundController?.SetVolume(0);
        CheckHowMuchAdsShowen();
    }

    void ShownInterstitialCallback()
    {
        CheckHowMuchAdsShowen();
        _SoundController?.SetVolume(0);
        HardRewardController.Instance?.timeWithoutAds = 0f;
        if (curAdsType == typeAdsReward.hardRewardInterstitial) HardRewardController.Instance?.GetRewardInterstitial();
    }

    static void CheckHowMuchAdsShowen()
    {
        HowMuchAdsShowen += 1;
        Prefs.SetInt(ads_shown_key, HowMuchAdsShowen);
        Prefs.Flush();
    }

    /// <summary>Asks every second whether a rewarded video is ready; the flying box and the hard reward wait for that.</summary>
    IEnumerator checkLoadedAds()
    {
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            yield return second;
            if (!CanWatchVideo()) continue;
            adsIsLoaded = true;
            QELDebug.ADS.Log("Rewarded video loaded");
            yield break;
        }
    }

    /// <summary>What every requester shows when no video is ready.</summary>
    public void ShowNoInternetWindow()
    {
        noInternet_window?.SetActive(true);
        blackScreen?.SetActive(true);
    }

    public void CloseNoNInternet_window()
    {
        noInternet_window?.SetActive(false);
        blackScreen?.SetActive(false);
    }

    /// <summary>Leaves the not-enough-gems window for the store's gem offers, when the store has any.</summary>
    public void CloseBuymoreWindow()
    {
        var ui = UiController.Instance;
        if (ui != null && ui.contentPanel != null && ui.contentPanel.ChildCount > 0)
        {
            ui.OpenStore();
            ui.storePanelSR?.setValue(0.8f);
        }
        buymoreWindow?.SetActive(false);
    }
}
