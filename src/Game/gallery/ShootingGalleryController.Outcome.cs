using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Gallery;

public sealed partial class ShootingGalleryController
{
    const float WinDelay = 3f;
    const float ReviveSeconds = 15f;
    const int ReviveGems = 5;
    const float PulseFrom = 6f;
    const float PulseSeconds = 1.3f;
    /// <summary>The video's reward multiplier.</summary>
    public const int VideoRewardFactor = 4;

    void RunClock(float dt)
    {
        if (curTime <= 0f && !stateRevive) OpenReviveWindow();
        else
        {
            curTime -= dt;
            if (timer_label != null) timer_label.Content = FormatTime(Math.Max(0f, curTime));
        }
        Pulse(dt);
        if (!stateRevive) return;
        if (reviveCurTime <= 0f)
        {
            fail_panel?.SetActive(true);
            revive_panel?.SetActive(false);
            return;
        }
        reviveCurTime -= dt;
        if (revive_timer_label != null) revive_timer_label.Content = FormatTime(Math.Max(0f, reviveCurTime));
        if (revive_timer_fillAmount != null) revive_timer_fillAmount.FillAmount = reviveCurTime / reviveMaxTime;
    }

    // Once a second in the last six seconds: the red edges flash and the seconds left jump out.
    void Pulse(float dt)
    {
        if (curTime is not (> 0f and <= PulseFrom))
        {
            if (timerEnd_label != null && timerEnd_label.Content.Length > 0) timerEnd_label.Content = "";
            return;
        }
        endEffectTimer += dt;
        if (endEffectTimer < 1f) return;
        endEffectTimer = 0f;
        foreach (var line in allRedLine)
        {
            if (!line) continue;
            line.KillTweens();
            line.Color = Color.White;
            line.ColorTo(Color.Clear, PulseSeconds);
        }
        if (timerEnd_label == null) return;
        timerEnd_label.Transform.KillTweens();
        timerEnd_label.Transform.ScaleTo(1f, PulseSeconds);
        timerEnd_label.Content = ((int)curTime).ToString(CultureInfo.InvariantCulture);
        timerEnd_label.Transform.ScaleTo(1.7f, 0.2f);
    }

    // The clock is set every frame: each second's text is made once, so a steady frame makes none.
    static readonly string?[] clockTexts = new string?[60 * 60];

    /// <summary>The gallery's clock: minutes and seconds, two digits each; hours are dropped, and time below zero reads 00:00.</summary>
    public static string FormatTime(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return clockTexts[span.Minutes * 60 + span.Seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    public void RefreshUI()
    {
        if (bullets_cur != null) bullets_cur.SizeDelta = new Vector2(widthBullet * curBullets, heightBullet);
        if (curCountBullets_label != null) curCountBullets_label.Content = curBullets.ToString(CultureInfo.InvariantCulture);
        if (timer_label != null) timer_label.Content = FormatTime(Math.Max(0f, curTime));
        if (lvlShootingGallery_label != null) lvlShootingGallery_label.Content = LevelText();
        if (curTarget_label != null) curTarget_label.Content = LocalizationController.GetTranslate("targets") + ": <size=25>" + curTarget.ToString(CultureInfo.InvariantCulture) + "</size>";
    }

    /// <summary>A target reports its death; the last one wins the level.</summary>
    public void HitTarget()
    {
        curTarget -= 1;
        RefreshUI();
        if (curTarget > 0 || winState) return;
        winState = true;
        winPending = true;
        rewardPending = true;
        // Won at the last hit: saved now, so a kill during the celebration keeps the level and its reward.
        SaveLevel(lvlShootingGallery + 1, GalleryLevels.NextSpawnSet(lvlObectSpawn));
        foreach (var effect in win_PS) effect?.SetActive(true);
        CallLater(Win, WinDelay);
    }

    // Also run at once when the player leaves during the celebration: the level is won once, and
    // a later call cannot close a gallery entered again in the meantime.
    void Win()
    {
        CancelCalls(Win);
        winPending = false;
        lvlShootingGallery += 1;
        lvlObectSpawn = GalleryLevels.NextSpawnSet(lvlObectSpawn);
        LeaveGallery();
        OpenRewardWindow();
        SavePrefs();
    }

    void OpenRewardWindow()
    {
        level_complete?.SetActive(true);
        WriteRewardLabels();
    }

    void WriteRewardLabels()
    {
        if (reward_label != null) reward_label.Content = LocalizationController.GetTranslate("you_earned") + "\n <color=#3286D6>" + UiController.FormattingNum(ReturnReward()) + "</color>";
        if (lvl_label != null) lvl_label.Content = LevelText();
    }

    /// <summary>"Level" in the current language, then the level number.</summary>
    string LevelText() => LocalizationController.GetTranslate("level") + lvlShootingGallery.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the last win pays, before the collect button's factor.</summary>
    public float ReturnReward() => GalleryLevels.Reward(lvlShootingGallery, GameController.curMoneyInSecond);

    /// <summary>Pays the last win times <paramref name="kof"/>, once: a second tap or a late video finds nothing owed.</summary>
    public void GetReward(int kof)
    {
        if (!rewardPending) return;
        rewardPending = false;
        // Paying flushes the store, so the paid reward and the balance are saved together.
        Prefs.DeleteKey(RewardPendingKey);
        GameController.AddMoney((double)ReturnReward() * kof);
        SoundController.PlaySoundReward();
        CloseRewardWindow();
        if (kof != VideoRewardFactor) AdsController.ShowInterstitial();
    }

    public void GetRewardWithAds()
    {
        if (AdsController.Instance is { } ads && ads.CanWatchVideo())
        {
            AdsController.curAdsType = typeAdsReward.ShootingGalleryX4;
            AdsController.ShowVideoReward();
        }
        else AdsController.Instance?.ShowNoInternetWindow();
    }

    public void CloseRewardWindow() => level_complete?.SetActive(false);

    void OpenReviveWindow()
    {
        stateRevive = true;
        reviveCurTime = reviveMaxTime;
        revive_panel?.SetActive(true);
    }

    public void GetReviveRewardWithGems()
    {
        if (GameController.curGems < ReviveGems)
        {
            AdsController.Instance?.buymoreWindow?.SetActive(true);
            return;
        }
        GameController.SubstructGems(ReviveGems);
        AddSec();
    }

    public void GetReviveRewardWithAds()
    {
        if (AdsController.Instance is { } ads && ads.CanWatchVideo())
        {
            AdsController.curAdsType = typeAdsReward.ShootingGalleryRevive;
            AdsController.ShowVideoReward();
        }
        else AdsController.Instance?.ShowNoInternetWindow();
    }

    /// <summary>The revive: fifteen more seconds on the clock, the targets left where they are.</summary>
    public void AddSec()
    {
        revive_panel?.SetActive(false);
        curTime = ReviveSeconds;
        stateRevive = false;
    }

    public void ExitReviveWindow()
    {
        fail_panel?.SetActive(true);
        revive_panel?.SetActive(false);
    }

    /// <summary>Closes the fail window and clears the lost attempt's targets, ready for another go.</summary>
    public void CloseFailWindow()
    {
        fail_panel?.SetActive(false);
        foreach (var go in allSpawnedObjects) Destroy(go);
        allSpawnedObjects.Clear();
        allSpawnedShootingRangeObject.Clear();
    }
}
