/*
 * Runs the timed income boost: the countdown, the button's look and the window that offers more
 * time. The seconds left in curTimeX2Speed are the shared state: UpdateSpeedBoost spends them and
 * turns them into the x2_speed term and the button's timer, while the window reads them for its
 * bar. Gems add time directly; the video path only records the reward type and asks for the video.
 * Opening, closing and buying also move the tutorial between steps 3, 4 and 5.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Rewards;

public sealed partial class AdsController
{
    public const float SpeedBoostSeconds = 60f;
    public const int SpeedBoostGems = 5;
    static readonly Color SpeedShade = new(0.039f, 0.039f, 0.039f, 0.706f);

    public float maxTimeX2Speed = 300f;

    public Transform? speedBoost_window;
    public GameObject? speedBoost_Button;
    public Image? sliderSpeed;
    public Image? speed_x2_black_screen;
    public Text? x2SpeedLabel;
    /// <summary>The boost button's image; it shows <see cref="x2SpeedBtActive"/> while a boost runs.</summary>
    public Image? x2SpeedBt;
    public Sprite? x2SpeedBtActive;
    /// <summary>The boost button's pulse, stopped while a boost runs.</summary>
    public Behaviour? x2SpeedAnimator;
    /// <summary>Seconds of boost left, on the button; shown only while a boost runs.</summary>
    public Text? x2SpeedTimer;
    public GameObject? x2SpeedTimerPanel;

    /// <summary>
    /// No real count equals -1, so the first ShowSpeedTimer call writes the label and sets the
    /// panel even at zero seconds.
    /// </summary>
    int shownTimerSeconds = -1;

    // An active boost adds one to the income multiplier; without one the term is 0.
    void UpdateSpeedBoost()
    {
        if (curTimeX2Speed > 0)
        {
            // Stops at 0. The call that reaches 0 still sets the bonus below; the next call takes
            // the else branch and removes it.
            curTimeX2Speed = MathF.Max(0f, curTimeX2Speed - Time.DeltaTime);
            if (sliderSpeed) sliderSpeed!.FillAmount = curTimeX2Speed / maxTimeX2Speed;
            UiController.x2_speed = 1;
            if (x2SpeedAnimator) x2SpeedAnimator!.Enabled = false;
            if (x2SpeedBt && x2SpeedBtActive != null) x2SpeedBt!.Sprite = x2SpeedBtActive;
        }
        else
        {
            if (x2SpeedAnimator) x2SpeedAnimator!.Enabled = true;
            UiController.x2_speed = 0;
        }
        ShowSpeedTimer();
    }

    // The text changes once a second, so a steady frame allocates nothing.
    void ShowSpeedTimer()
    {
        if (!x2SpeedTimer) return;
        // Rounds up, so 0.2 seconds left still reads 0:01 and the timer goes away only once the
        // boost is spent.
        int seconds = curTimeX2Speed > 0 ? (int)MathF.Ceiling(curTimeX2Speed) : 0;
        if (seconds == shownTimerSeconds) return;
        shownTimerSeconds = seconds;
        x2SpeedTimer!.Content = seconds > 0 ? MinutesAndSeconds(seconds) : "";
        x2SpeedTimerPanel?.SetActive(seconds > 0);
    }

    /// <summary>
    /// Minutes are unpadded and seconds take two digits: 65 gives 1:05, 300 gives 5:00.
    /// </summary>
    static string MinutesAndSeconds(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public void OpenSpeedBoost_window()
    {
        if (speedBoost_window != null)
        {
            speedBoost_window.GameObject.SetActive(true);
            speedBoost_window.KillTweens();
            speedBoost_window.ScaleTo(1f, 0.3f);
        }
        if (speed_x2_black_screen)
        {
            var shade = speed_x2_black_screen!;
            shade.GameObject.SetActive(true);
            // A closing fade still running would pull the colour back down and then switch the
            // shade off.
            shade.KillTweens();
            shade.Color = SpeedShade with { A = 0f };
            Tween.To(shade, static g => g.Color, static (g, c) => g.Color = c, SpeedShade, 0.5f);
        }
        // Previews the boosted income: at prestige level 50 the factor is 0.5 + 2 = 2.5.
        if (x2SpeedLabel)
            x2SpeedLabel!.Content = UiController.FormattingNum(GameController.curMoneyInSecond * (UiController.curPrestigeLvl / 100f + 2f)) + " / " + LocalizationController.GetTranslate("sec");
        // UpdateSpeedBoost writes the bar only while time is left, so it is set here for a window
        // opened with no boost.
        if (sliderSpeed) sliderSpeed!.FillAmount = curTimeX2Speed / maxTimeX2Speed;
        // One more boost must not pass the maximum.
        speedBoost_Button?.SetActive(curTimeX2Speed < maxTimeX2Speed - SpeedBoostSeconds);
        if (UiController.curStepTutor == 3)
        {
            UiController.curStepTutor = 4;
            _UiController?.NextStepTutur();
        }
    }

    public void CloseSpeedBoost_window()
    {
        // Closing without buying takes the tutorial back to step 3, so the next opening can
        // advance it again.
        if (UiController.curStepTutor == 4)
        {
            UiController.curStepTutor = 3;
            _UiController?.NextStepTutur();
        }
        speedBoost_window?.KillTweens();
        speedBoost_window?.ScaleTo(0f, 0.3f);
        if (!speed_x2_black_screen) return;
        var shade = speed_x2_black_screen!;
        shade.KillTweens();
        // The shade is deactivated only after it has faded out, so the fade stays visible.
        Tween.To(shade, static g => g.Color, static (g, c) => g.Color = c, SpeedShade with { A = 0f }, 0.5f)
            .OnComplete(() => shade.GameObject.SetActive(false));
    }

    public void GetSpeedBoost()
    {
        if (CanWatchVideo())
        {
            curAdsType = typeAdsReward.X2_Speed;
            ShowVideoReward();
        }
        else ShowNoInternetWindow();
    }

    public void GetSpeedBoostWithGems()
    {
        // Step 5 must be set before CloseSpeedBoost_window runs, or that call would see step 4 and
        // go back to 3.
        if (UiController.curStepTutor == 4 && _UiController?.tutorHand != null)
        {
            UiController.curStepTutor = 5;
            _UiController.tutorHand.GameObject.SetActive(false);
        }
        if (GameController.curGems < SpeedBoostGems)
        {
            buymoreWindow?.SetActive(true);
            return;
        }
        GameController.SubstructGems(SpeedBoostGems);
        CloseSpeedBoost_window();
        // Time stacks on what is left: 100 seconds become 160.
        curTimeX2Speed += SpeedBoostSeconds;
    }
}
