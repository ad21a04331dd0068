using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The economy's side of the rewarded-video controller until rewarded videos land: no video and no
/// interstitial is ever ready, so requesters show the no-internet window; the double-speed term of
/// the income multiplier and the interstitial pacing clock run as they will with ads.
/// </summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? Instance;
    public static typeAdsReward curAdsType = typeAdsReward.Time_Trevel;
    public static float timerNoAds = -140f;
    public static float curTimeX2Speed;
    /// <summary>A rewarded video has been ready at least once; the flying box and the hard reward wait for it.</summary>
    public static bool adsIsLoaded;

    /// <summary>The loading screen may close once the main scene has run its first frame.</summary>
    public bool CanCloseLoader { get; set; }

    public GameObject? noInternet_window;
    public GameObject? blackScreen;
    /// <summary>The not-enough-gems window.</summary>
    public GameObject? buymoreWindow;

    internal static void ResetStatics()
    {
        Instance = null;
        curAdsType = typeAdsReward.Time_Trevel;
        timerNoAds = -140f;
        curTimeX2Speed = 0f;
        adsIsLoaded = false;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => timerNoAds = -140f;

    protected override void OnUpdate()
    {
        CanCloseLoader = true;
        // An active boost adds one to the income multiplier; without one the term is 0.
        if (curTimeX2Speed > 0)
        {
            curTimeX2Speed -= Time.DeltaTime;
            UiController.x2_speed = 1;
        }
        else UiController.x2_speed = 0;
        timerNoAds += Time.DeltaTime;
    }

    public bool CanWatchVideo() => false;

    public bool CanWatchInterstitial() => false;

    /// <summary>Shows a rewarded video when one is ready; none ever is yet.</summary>
    public static void ShowVideoReward() { }

    /// <summary>Shows an interstitial when one is ready; none ever is yet.</summary>
    public static void ShowInterstitial() { }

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

    /// <summary>A time travel paid by a reward (calendar, wheel, flying box): its seconds of income, at once.</summary>
    public void OpenTimeTrevelWithoutAds(float sec)
    {
        GameController.AddMoney(Math.Floor(sec) * GameController.curMoneyInSecond);
        SoundController.PlaySoundReward();
        UiController.Instance?.CreateCoin();
    }

    /// <summary>The ammunition panel's price and level; the panel lands with the rewards.</summary>
    public void RefreshInfoAmmo() { }
}
