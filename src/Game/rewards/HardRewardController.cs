using Engine;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Rewards;

/// <summary>
/// After three minutes without any ad, a window offers 300 seconds of income for a video, or half
/// of it for an interstitial. The minutes count only while both kinds of ad are ready.
/// </summary>
public sealed class HardRewardController : Behaviour
{
    public const float SecondsWithoutAds = 180f;

    public enum state
    {
        active = 0,
        pause = 1,
    }

    public static HardRewardController? Instance;

    public float timeWithoutAds;
    public state curState = state.active;
    public float kofAddMoney = 300f;
    public Transform? hardRewardWindow;
    public Text? howMuch;
    public Text? howMuch_30sec;
    public Text? howMuch_5sec;

    /// <summary>The shade behind the window, shown while it is open.</summary>
    public GameObject? backdrop;

    AdsController? _AdsController;
    // Due and in line for a free screen.
    bool waiting;
    readonly WaitSeconds second = new(1f);

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    protected override void OnStart()
    {
        _AdsController = AdsController.Instance;
        StartRoutine(Check());
    }

    IEnumerator<object?> Check()
    {
        while (true)
        {
            yield return second;
            if (!CanOffer()) continue;
            if (timeWithoutAds <= SecondsWithoutAds) timeWithoutAds += 1f;
            else if (!waiting)
            {
                waiting = true;
                WindowTurns.Ask(OpenIfStillDue);
            }
        }
    }

    // An ad shown while the offer waited for a free screen starts the three minutes again.
    void OpenIfStillDue()
    {
        waiting = false;
        if (timeWithoutAds <= SecondsWithoutAds || !CanOffer()) return;
        OpenHardRewardWindow();
        curState = state.pause;
    }

    // Both kinds of ad ready, and the window not already open.
    bool CanOffer() =>
        AdsController.adsIsLoaded && _AdsController is { } ads && ads.CanWatchInterstitial() && ads.CanWatchVideo()
        && curState == state.active;

    double Income => (double)GameController.curMoneyInSecond * kofAddMoney;

    public void OpenHardRewardWindow()
    {
        if (hardRewardWindow != null)
        {
            hardRewardWindow.KillTweens();
            hardRewardWindow.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }
        backdrop?.SetActive(true);
        if (howMuch_30sec != null) howMuch_30sec.Content = T("get") + "\n" + UiController.FormattingNum(Income);
        if (howMuch_5sec != null) howMuch_5sec.Content = T("get") + "\n" + UiController.FormattingNum(Income * 0.5);
        if (howMuch != null) howMuch.Content = T("you_win") + "\n" + UiController.FormattingNum(Income * 0.25);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    /// <summary>Button: the full amount for a video.</summary>
    public void ShowVideo()
    {
        AdsController.ShowVideoOrNoInternet(typeAdsReward.hardRewardVideo);
    }

    /// <summary>Button: half the amount for an interstitial.</summary>
    public void ShowInterstitial()
    {
        AdsController.curAdsType = typeAdsReward.hardRewardInterstitial;
        AdsController.ShowInterstitial();
    }

    /// <summary>The video's payout.</summary>
    public void GetRewardVideo() => Pay(Income);

    /// <summary>The interstitial's payout.</summary>
    public void GetRewardInterstitial() => Pay(Income * 0.5);

    void Pay(double money)
    {
        // Paid once per opening: the window must be open for its payout.
        if (curState != state.pause) return;
        CloseHardRewardWindow();
        GameController.AddMoney(money);
        SoundController.PlaySoundReward();
        UiController.Instance?.CreateCoin();
    }

    public void CloseHardRewardWindow()
    {
        if (hardRewardWindow != null)
        {
            hardRewardWindow.KillTweens();
            hardRewardWindow.ScaleTo(0f, 0.3f);
        }
        backdrop?.SetActive(false);
        curState = state.active;
        // The next offer waits another stretch without ads; the minutes already counted would reopen it at once.
        timeWithoutAds = 0f;
    }
}
