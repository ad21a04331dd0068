using Engine;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;
using Quarrix.Device;
using Quarrix.Time;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The time gift: a button that counts down four hours of real time, also while the game is
/// closed; when it has run out, a video opens a window that pays 5 gems and 300 seconds of income,
/// and the countdown starts again.
/// </summary>
public sealed class TimeGiftController : Behaviour
{
    public static int fourHours = 14400;
    public const int Gems = 5;
    public const float IncomeSeconds = 300f;
    public const string CurTimerOfferKey = "timeGiftCurTimerOffer";
    public const string LastOfferDateKey = "timeGiftLastOfferDate";
    public const string StartOfferDateKey = "timeGiftstartOfferDate";

    public static TimeGiftController? Instance;

    public float curTimerOffer;
    public int toDayOffered;
    public Transform? timeGiftWindow;
    public GameObject? timeGiftButton;
    public Image? timeGiftImage;
    public Text? timerOnButton;
    public Text? howMuchMoney;
    public Text? howMuchDiamond;
    public Color activeColorBt = Color.White;
    public Color nonActiveColorBt = Color.Gray;
    public string lastOfferDate = "";
    public string startOfferDate = "";

    /// <summary>The shade behind the window, shown while it is open.</summary>
    public GameObject? backdrop;

    AdsController? _AdsController;
    Routine? countdown;
    readonly WaitRealSeconds second = new(1f);

    internal static void ResetStatics()
    {
        Instance = null;
        fourHours = 14400;
    }

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    protected override void OnStart()
    {
        _AdsController = AdsController.Instance;
        timeGiftButton?.SetActive(true);
        curTimerOffer = Prefs.GetFloat(CurTimerOfferKey, 0f);
        startOfferDate = Prefs.GetString(StartOfferDateKey);
        lastOfferDate = Prefs.GetString(LastOfferDateKey);
        if (lastOfferDate.Length >= 3) curTimerOffer -= SecondsAway();
        // A stored countdown is never longer than the gift's own four hours, whatever the store says.
        if (!float.IsFinite(curTimerOffer) || curTimerOffer > fourHours) curTimerOffer = fourHours;
        toDayOffered = curTimerOffer <= fourHours ? 1 : 0;
        countdown ??= StartRoutine(Countdown());
        ShowClock();
        RefreshUI();
    }

    // The time the game was closed. A clock set back gives no negative time (which would wind the
    // countdown up); the countdown then simply waits out the jump.
    float SecondsAway()
    {
        if (!StoredTime.TryParse(lastOfferDate, out var left))
        {
            Log.Warning($"time gift: \"{LastOfferDateKey}\" holds \"{lastOfferDate}\", not a date; the countdown goes on from where it was");
            return 0f;
        }
        return (float)Math.Max(0.0, StoredTime.SecondsSince(left));
    }

    IEnumerator<object?> Countdown()
    {
        while (true)
        {
            yield return second;
            curTimerOffer -= 1f;
            ShowClock();
            if (curTimerOffer <= 0f && toDayOffered != 0)
            {
                toDayOffered = 0;
                RefreshUI();
            }
        }
    }

    void ShowClock()
    {
        if (timerOnButton != null && toDayOffered != 0) timerOnButton.Content = UiController.FormatTime(curTimerOffer);
    }

    public void RefreshUI()
    {
        if (toDayOffered == 1)
        {
            if (timeGiftImage != null) timeGiftImage.Color = nonActiveColorBt;
            ShowClock();
            return;
        }
        if (timeGiftImage != null) timeGiftImage.Color = activeColorBt;
        if (timerOnButton != null) timerOnButton.Content = LocalizationController.GetTranslate("you_gift");
    }

    /// <summary>Button: while the gift is ready, a video opens its window.</summary>
    public void ShowVideo()
    {
        if (toDayOffered != 0) return;
        AdsController.ShowVideoOrNoInternet(typeAdsReward.TimeGift);
    }

    /// <summary>The video's payout: the window with what the gift holds.</summary>
    public void OpenTimeGiftWindow()
    {
        if (timeGiftWindow != null)
        {
            timeGiftWindow.KillTweens();
            timeGiftWindow.ScaleTo(1f, 0.1f);
        }
        if (howMuchMoney != null) howMuchMoney.Content = UiController.FormattingNum(IncomeSeconds * GameController.curMoneyInSecond);
        if (howMuchDiamond != null) howMuchDiamond.Content = "+" + Gems;
        backdrop?.SetActive(true);
    }

    /// <summary>Window button: takes the gift and starts the next four hours.</summary>
    public void ClaimReward()
    {
        // The window's one claim per gift: a second tap finds the countdown already running.
        if (toDayOffered != 0) return;
        HideWindow();
        GameController.AddGems(Gems);
        GameController.AddMoney(IncomeSeconds * GameController.curMoneyInSecond);
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        UiController.Instance?.CreateCoin();
        toDayOffered = 1;
        curTimerOffer = fourHours;
        Save();
        RefreshUI();
    }

    /// <summary>Window button: closes without taking; the gift stays ready.</summary>
    public void CloseTimeGiftWindow()
    {
        HideWindow();
        RefreshUI();
    }

    void HideWindow()
    {
        if (timeGiftWindow != null)
        {
            timeGiftWindow.KillTweens();
            timeGiftWindow.ScaleTo(0f, 0.1f);
        }
        backdrop?.SetActive(false);
    }

    void Save()
    {
        Prefs.SetFloat(CurTimerOfferKey, curTimerOffer);
        StoredTime.WriteNow(LastOfferDateKey);
        StoredTime.WriteNow(StartOfferDateKey);
        Prefs.Flush();
    }

    void SaveAndRemind()
    {
        Save();
        if (curTimerOffer > 10f)
            xNotifications.Add(LocalizationController.GetTranslate("you_gift_done"), (int)curTimerOffer, 1);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveAndRemind();
    }

    protected override void OnAppQuit() => SaveAndRemind();
}
