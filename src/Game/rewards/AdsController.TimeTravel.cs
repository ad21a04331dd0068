using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Rewards;

public sealed partial class AdsController
{
    /// <summary>The time travel a video pays for.</summary>
    public const float VideoTimeTravelSeconds = 300f;
    /// <summary>Whole seconds of time travel won (or bought) and not yet collected, kept so a kill does not lose them.</summary>
    public const string PendingTimeTravelKey = "PendingTimeTravelSeconds";
    const float TimeTravelAnimationSeconds = 3f;

    public GameObject? timeTrevel_window;
    public GameObject? timeTrevel_window_anim;
    public GameObject? timeTrevel_window_get;
    public Text? timeTrevel_window_get_text;
    public Text? timeTrevel_window_howMuch_get_text;
    public Text? timeTrevel_sec_text;
    public GameObject? timeTrevel_close_bt;
    public Image? timeTrevel_bt;
    public Sprite? timeTrevel_bt_ads;
    public Sprite? timeTrevel_bt_noads;

    public Transform? timeTravelYouGetWindow;
    public GameObject? timeTravelYouGet_adsButton;
    public GameObject? timeTravelYouGet_diamondButton;
    public Text? timeTravelYouGet_diamondLabel;
    public Text? youGet_label;

    public double tempSecTimeTrevel;
    public bool animState;
    public float timeAnim;
    public double timeTravel_sec;
    public int timeTravel_diamonds;
    public bool timeTravel_withAds;

    // Whether the open offer is the video one, which may be closed; a won one must be taken.
    bool videoOffer;
    // The pending seconds the open window pays; none while it shows the video offer.
    int pendingInWindow;

    void UpdateTimeTravelAnimation()
    {
        if (!animState) return;
        timeAnim += Time.DeltaTime;
        if (timeAnim <= TimeTravelAnimationSeconds) return;
        timeTrevel_window_anim?.SetActive(false);
        animState = false;
        timeAnim = 0f;
        timeTrevel_window_get?.SetActive(true);
        if (timeTrevel_window_get_text) timeTrevel_window_get_text!.Content = LocalizationController.GetTranslate("you_time_traveled");
        if (timeTrevel_window_howMuch_get_text)
            timeTrevel_window_howMuch_get_text!.Content = UiController.FormattingNum(tempSecTimeTrevel * GameController.curMoneyInSecond);
    }

    void StartTimeTravelAnimation()
    {
        timeTrevel_window?.SetActive(false);
        timeTrevel_window_anim?.SetActive(true);
        animState = true;
    }

    // The video offer shows the video sprite and may be closed; a won one must be taken.
    void SetTimeTravelButton(bool video)
    {
        videoOffer = video;
        if (timeTrevel_bt) timeTrevel_bt!.Sprite = video ? timeTrevel_bt_ads : timeTrevel_bt_noads;
        timeTrevel_close_bt?.SetActive(video);
    }

    static int PendingSeconds => Math.Max(0, Prefs.GetInt(PendingTimeTravelKey, 0));

    // The offer, the travelling or the income travelled is on screen.
    bool TimeTravelShown =>
        (timeTrevel_window?.ActiveSelf ?? false) || (timeTrevel_window_anim?.ActiveSelf ?? false) || (timeTrevel_window_get?.ActiveSelf ?? false);

    void ShowTimeTravelWindow(string secondsText)
    {
        timeTrevel_window?.SetActive(true);
        blackScreen?.SetActive(true);
        if (timeTrevel_sec_text) timeTrevel_sec_text!.Content = secondsText + LocalizationController.GetTranslate("sec");
    }

    /// <summary>The main screen's time-travel offer; the video one needs a ready video.</summary>
    public void OpenTimeTrevel(float sec)
    {
        tempSecTimeTrevel = sec;
        pendingInWindow = 0;
        HapticFeedback.LightTap();
        SetTimeTravelButton(sec == VideoTimeTravelSeconds);
        if (!CanWatchVideo())
        {
            ShowNoInternetWindow();
            return;
        }
        ShowTimeTravelWindow("<color=#fffff> " + sec.ToString(CultureInfo.InvariantCulture) + " </color>");
        _UiController?.CloseStore();
    }

    /// <summary>
    /// A time travel another reward pays; no video needed. Its whole seconds are saved at once, so
    /// the window comes back at the next start if the game ends before it is collected. One won
    /// while another is on screen is added to the pending seconds and offered once that one is collected.
    /// </summary>
    public void OpenTimeTrevelWithoutAds(float sec)
    {
        HapticFeedback.LightTap();
        Prefs.SetInt(PendingTimeTravelKey, PendingSeconds + (int)Math.Truncate(sec));
        Prefs.Flush();
        OpenPendingTimeTravel();
    }

    /// <summary>Offers every pending second of time travel in one window, unless a time-travel window is already on screen.</summary>
    public void OpenPendingTimeTravel()
    {
        int sec = PendingSeconds;
        if (sec == 0 || TimeTravelShown) return;
        pendingInWindow = sec;
        tempSecTimeTrevel = sec;
        SetTimeTravelButton(false);
        ShowTimeTravelWindow("  <color=#fffff> " + sec.ToString(CultureInfo.InvariantCulture) + " </color>");
    }

    // Seconds an earlier run left pending wait for the main screen to be free.
    void OfferPendingTimeTravelFromLastRun()
    {
        if (PendingSeconds > 0) WindowTurns.Ask(OpenPendingTimeTravel);
    }

    /// <summary>The window's take button: the video offer asks for the video, a free one travels at once.</summary>
    public void GetTimeTrevel(float sec)
    {
        HapticFeedback.LightTap();
        if (!videoOffer)
        {
            StartTimeTravelAnimation();
            return;
        }
        curAdsType = typeAdsReward.Time_Trevel;
        ShowVideoReward();
    }

    /// <summary>Collects the travelled income; time travel won meanwhile is offered next.</summary>
    public void GetAward()
    {
        timeTrevel_window_get?.SetActive(false);
        timeTrevel_window?.SetActive(false);
        blackScreen?.SetActive(false);
        HapticFeedback.LightTap();
        // The money's save carries the pending seconds it pays off: a kill neither loses nor repeats them.
        ForgetPendingInWindow();
        GameController.AddMoney(tempSecTimeTrevel * GameController.curMoneyInSecond);
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        _UiController?.CreateCoin();
        OpenPendingTimeTravel();
    }

    public void CloseTimeTrevel()
    {
        timeTrevel_window?.SetActive(false);
        blackScreen?.SetActive(false);
        HapticFeedback.LightTap();
        // Only the video offer can be closed; a time travel won while it was up is offered now.
        OpenPendingTimeTravel();
    }

    void ForgetPendingInWindow()
    {
        if (pendingInWindow == 0) return;
        int left = PendingSeconds - pendingInWindow;
        if (left > 0) Prefs.SetInt(PendingTimeTravelKey, left);
        else Prefs.DeleteKey(PendingTimeTravelKey);
        pendingInWindow = 0;
    }

    /// <summary>The store's time travel for gems, or for a video when <paramref name="withAds"/>.</summary>
    public void OpenTimeTravelYouGetWindow(double sec, int diamonds, bool withAds)
    {
        timeTravel_sec = sec;
        timeTravel_diamonds = diamonds;
        timeTravel_withAds = withAds;
        timeTravelYouGet_adsButton?.SetActive(withAds);
        timeTravelYouGet_diamondButton?.SetActive(!withAds);
        if (!withAds && timeTravelYouGet_diamondLabel) timeTravelYouGet_diamondLabel!.Content = diamonds.ToString(CultureInfo.InvariantCulture);
        if (timeTravelYouGetWindow != null)
        {
            timeTravelYouGetWindow.GameObject.SetActive(true);
            timeTravelYouGetWindow.KillTweens();
            timeTravelYouGetWindow.ScaleTo(1f, 0.3f);
        }
        blackScreen?.SetActive(true);
        HideTutorialHandAtStore();
        _UiController?.CloseStore();
        if (youGet_label) youGet_label!.Content = UiController.FormattingNum(sec * GameController.curMoneyInSecond);
    }

    /// <summary>The store window's gem button.</summary>
    public void GetTimeTravelBoost()
    {
        if (GameController.curGems < timeTravel_diamonds)
        {
            buymoreWindow?.SetActive(true);
            CloseTimeTravelYouGetWindow();
            return;
        }
        GameController.SubstructGems(timeTravel_diamonds);
        CloseTimeTravelYouGetWindow();
        HideTutorialHandAtStore();
        // Paid for, so kept until collected like a won one.
        OpenTimeTrevelWithoutAds((float)timeTravel_sec);
    }

    /// <summary>The store window's video button: the video offer of the main screen.</summary>
    public void GetTimeTravelWithAds()
    {
        CloseTimeTravelYouGetWindow();
        tempSecTimeTrevel = timeTravel_sec;
        if (!CanWatchVideo())
        {
            ShowNoInternetWindow();
            return;
        }
        curAdsType = typeAdsReward.Time_Trevel;
        ShowVideoReward();
    }

    public void CloseTimeTravelYouGetWindow()
    {
        timeTravelYouGetWindow?.KillTweens();
        timeTravelYouGetWindow?.ScaleTo(0f, 0.3f);
        blackScreen?.SetActive(false);
    }

    internal void HideTutorialHandAtStore()
    {
        if (UiController.curStepTutor != 6 || _UiController?.tutorHand == null) return;
        UiController.curStepTutor = 7;
        _UiController.tutorHand.GameObject.SetActive(false);
    }
}
