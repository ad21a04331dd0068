using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    /// <summary>Away for no longer than this, nothing is offered.</summary>
    const double OfflineThresholdSeconds = 300;
    static readonly Color OfflineDimmerColor = new(0.039215688f, 0.039215688f, 0.039215688f, 0.7058824f);

    public RectTransform? offlineWindow;
    public Image? offlineWindowBg;
    public Text? timeText;
    public Text? howMuchEarnText;
    public Text? howMuchEarnTextInButton;
    public Text? howGetWithVideoText;
    public Text? maxOfflineTimeText;
    public Text? maxOfflineGearText;
    public GameObject? offlineEarnCloseBt;

    /// <summary>The offline reward on offer.</summary>
    public float reward;

    // The offer is paid once: set when the window opens, cleared by the first collect.
    bool rewardOnOffer;
    // The wall time of the last frame the screen ran; an unfocused desktop window keeps running
    // and earning, and that time must not be paid again as time away.
    DateTime lastFrameTime = DateTime.MinValue;
    // Set once the stored prestige state and leave time have been read at start.
    bool sessionStateRead;

    /// <summary>Writes the prestige state and the leave time, and flushes.</summary>
    public void SavePrefs()
    {
        WriteSessionState();
        Prefs.Flush();
    }

    /// <summary>
    /// Writes the prestige state and the leave time (the last moment the game ran) without flushing;
    /// nothing before the screen has read the stored ones, which this would overwrite.
    /// </summary>
    internal void WriteSessionState()
    {
        if (!sessionStateRead) return;
        Prefs.SetFloat("PR_time", PR_time);
        Prefs.SetFloat("curPrestigeLvl", curPrestigeLvl);
        Prefs.SetFloat("tempPrestige", tempPrestige);
        LeaveTime.Write();
    }

    /// <summary>
    /// After more than five minutes away, offers the reward in the offline window, first in line for
    /// a free screen; returns the seconds away. The reward is fixed now, however long the window waits.
    /// </summary>
    public float CheckOfflineEarnedMoney()
    {
        if (LeaveTime.Read() is not { } left) return 0f;
        var since = left > lastFrameTime ? left : lastFrameTime;
        double secs = (Clock.Now - since).TotalSeconds;
        if (secs <= OfflineThresholdSeconds || rewardOnOffer || IsOfflineWindowOpen()) return 0f;

        float seconds = (float)secs;
        SetText(timeText, LocalizationController.GetTranslate("you_were_away_for") + "\n<color=#3286D6>" + FormatTime(seconds) + "</color>");
        reward = HowMuchReward(MathF.Min(seconds, maxTimeOffline));
        rewardOnOffer = true;
        WindowTurns.AskFirst(OpenOfflineWindow);
        SetText(howMuchEarnText, LocalizationController.GetTranslate("you_earned") + "\n<color=#3286D6>" + FormattingNum(reward) + "</color>");
        SetText(howMuchEarnTextInButton, LocalizationController.GetTranslate("get") + " " + FormattingNum(reward * 5f));
        SetText(howGetWithVideoText, LocalizationController.GetTranslate("get") + " " + FormattingNum(reward * 2f));
        SetText(maxOfflineTimeText, LocalizationController.GetTranslate("max_offline_time") + "\n" + FormatTime(maxTimeOffline));
        SetText(maxOfflineGearText, LocalizationController.GetTranslate("max_afk_ammo") + "\n" + curGear + "%");
        return seconds;
    }

    void ShowOfflineClose() => offlineEarnCloseBt?.SetActive(true);

    bool IsOfflineWindowOpen() => offlineWindow != null && offlineWindow.LocalScale != Vector3.Zero;

    static void SetText(Text? label, string content)
    {
        if (label != null) label.Content = content;
    }

    /// <summary>The money earned in <paramref name="t"/> seconds away, without the prestige or boost multiplier.</summary>
    public float HowMuchReward(float t) =>
        OfflineReward.HowMuch(t, GameController.curMoneyInSecond, maxTimeOffline, curGear, OfflineReward.HighestUnlockedGun());

    void OpenOfflineWindow()
    {
        // The close button comes a moment after the window, so the other ways to collect are seen first.
        if (offlineEarnCloseBt != null)
        {
            offlineEarnCloseBt.SetActive(false);
            CallLater(ShowOfflineClose, 2.5f);
        }
        if (offlineWindowBg != null)
        {
            offlineWindowBg.GameObject.SetActive(true);
            offlineWindowBg.KillTweens();
            offlineWindowBg.Color = OfflineDimmerColor with { A = 0f };
            Tween.To(offlineWindowBg, static g => g.Color, static (g, c) => g.Color = c, OfflineDimmerColor, 0.2f);
        }
        if (offlineWindow == null) return;
        offlineWindow.GameObject.SetActive(true);
        offlineWindow.KillTweens();
        offlineWindow.LocalScale = Vector3.Zero;
        offlineWindow.ScaleTo(1f, 0.2f);
    }

    void CloseOfflineWindow()
    {
        offlineWindow?.KillTweens();
        offlineWindow?.ScaleTo(0f, 0.2f);
        if (offlineWindowBg == null) return;
        var dimmer = offlineWindowBg;
        dimmer.KillTweens();
        Tween.To(dimmer, static g => g.Color, static (g, c) => g.Color = c, OfflineDimmerColor with { A = 0f }, 0.2f)
            .OnComplete(() => dimmer.GameObject.SetActive(false));
    }

    /// <summary>Collects the offline reward times <paramref name="a"/>: 1 as offered, 2 after the video.</summary>
    public void GetOfllineReward(int a)
    {
        if (!rewardOnOffer) return;
        rewardOnOffer = false;
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        GameController.AddMoney(reward * a);
        CreateCoin();
        CloseOfflineWindow();
    }

    /// <summary>Doubles the offline reward with a rewarded video; without one, says there is no connection.</summary>
    public void GetRewardWithAds()
    {
        AdsController.ShowVideoOrNoInternet(typeAdsReward.Offline_Reward);
    }

    /// <summary>Collects the offline reward times <paramref name="a"/> for five gems.</summary>
    public void GetOfllineRewardWithGems(int a)
    {
        if (!rewardOnOffer) return;
        if (GameController.curGems < 5)
        {
            AdsController.Instance?.buymoreWindow?.SetActive(true);
            return;
        }
        rewardOnOffer = false;
        GameController.SubstructGems(5);
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        GameController.AddMoney(reward * a);
        CloseOfflineWindow();
        CreateCoin();
    }
}
