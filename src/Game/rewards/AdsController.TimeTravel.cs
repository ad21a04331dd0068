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
    /// <summary>The time travel a video pays for; any other amount is free.</summary>
    public const float VideoTimeTravelSeconds = 300f;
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

    // The video offer shows the video sprite and may be closed; a free one must be taken.
    void SetTimeTravelButton(double sec)
    {
        bool video = sec == VideoTimeTravelSeconds;
        if (timeTrevel_bt) timeTrevel_bt!.Sprite = video ? timeTrevel_bt_ads : timeTrevel_bt_noads;
        timeTrevel_close_bt?.SetActive(video);
    }

    void ShowTimeTravelWindow(string secondsText)
    {
        timeTrevel_window?.SetActive(true);
        blackScreen?.SetActive(true);
        if (timeTrevel_sec_text) timeTrevel_sec_text!.Content = secondsText + LocalizationController.GetTranslate("sec");
    }

    static string Whole(double sec) => Math.Truncate(sec).ToString(CultureInfo.InvariantCulture);

    /// <summary>The main screen's time-travel offer; the video one needs a ready video.</summary>
    public void OpenTimeTrevel(float sec)
    {
        tempSecTimeTrevel = sec;
        HapticFeedback.LightTap();
        SetTimeTravelButton(sec);
        if (!CanWatchVideo())
        {
            ShowNoInternetWindow();
            return;
        }
        ShowTimeTravelWindow("<color=#fffff> " + sec.ToString(CultureInfo.InvariantCulture) + " </color>");
        _UiController?.CloseStore();
    }

    /// <summary>A time travel another reward pays; no video needed.</summary>
    public void OpenTimeTrevelWithoutAds(float sec)
    {
        HapticFeedback.LightTap();
        SetTimeTravelButton(sec);
        tempSecTimeTrevel = Math.Truncate(sec);
        ShowTimeTravelWindow("  <color=#fffff> " + Whole(sec) + " </color>");
    }

    /// <summary>A time travel bought with gems.</summary>
    public void OpenTimeTrevelWithtDiamonds(double sec, int diamonds)
    {
        tempSecTimeTrevel = sec;
        HapticFeedback.LightTap();
        SetTimeTravelButton(sec);
        ShowTimeTravelWindow(" <color=#fffff> " + Whole(sec) + " </color>");
    }

    /// <summary>The window's take button: the video offer asks for the video, a free one travels at once.</summary>
    public void GetTimeTrevel(float sec)
    {
        HapticFeedback.LightTap();
        if (tempSecTimeTrevel != VideoTimeTravelSeconds)
        {
            StartTimeTravelAnimation();
            return;
        }
        curAdsType = typeAdsReward.Time_Trevel;
        ShowVideoReward();
    }

    /// <summary>Collects the travelled income.</summary>
    public void GetAward()
    {
        timeTrevel_window_get?.SetActive(false);
        timeTrevel_window?.SetActive(false);
        blackScreen?.SetActive(false);
        HapticFeedback.LightTap();
        GameController.AddMoney(tempSecTimeTrevel * GameController.curMoneyInSecond);
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        _UiController?.CreateCoin();
    }

    public void CloseTimeTrevel()
    {
        timeTrevel_window?.SetActive(false);
        blackScreen?.SetActive(false);
        HapticFeedback.LightTap();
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
        OpenTimeTrevelWithtDiamonds(timeTravel_sec, timeTravel_diamonds);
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
