using Engine;
using Engine.Diagnostics;
using Engine.Tweening;
using Gunforge.Game.Economy;
using Quarrix.Time;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The daily calendar: fifteen day cells, one claimed per day (a day being 86,000 seconds after
/// the last claim), optionally doubled by a video. The calendar is looked at only when the main
/// scene starts; missing days does not reset it, the next cell simply waits.
/// </summary>
public sealed class DailyController : Behaviour
{
    public const float DaySeconds = 86000f;
    public const string DaysCountKey = "DaysCount";
    public const string LastRewardDateKey = "LastRewardDate";

    public static DailyController? Instance;

    public List<DailyRewardController> AllDailyReward = new();
    public Transform? DailyRewardPanel;
    /// <summary>The shade behind the calendar, shown while it is open.</summary>
    public GameObject? backdrop;
    public float LastRewardSec;
    public int DaysCount;
    public int MaxDayCount = 15;

    AdsController? _AdsController;
    string? _tempLastDate;

    /// <summary>Whether the calendar is open (it closes only by a claim).</summary>
    public bool IsOpen { get; private set; }

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    protected override void OnStart()
    {
        _AdsController = GetComponent<AdsController>() ?? AdsController.Instance;
        DaysCount = Prefs.GetInt(DaysCountKey, 0);
        if (DaysCount < 0 || DaysCount >= MaxDayCount)
        {
            Log.Warning($"daily: stored day {DaysCount} is outside the calendar; starting from day 1");
            DaysCount = 0;
        }
        string last = Prefs.GetString(LastRewardDateKey);
        Prefs.SetInt(DaysCountKey, DaysCount);
        Prefs.Flush();
        if (last.Length < 3) return;
        if (!StoredTime.TryParse(last, out var claimed) || StoredTime.SecondsSince(claimed) < 0)
        {
            // A clock set back (or a date we cannot read) must not lock the calendar until that
            // date comes round again: the last claim counts as now, so the next day is a day away.
            Log.Warning($"daily: last claim \"{last}\" lies ahead of the clock or is not a date; counting it as now");
            StoredTime.WriteNow(LastRewardDateKey);
            Prefs.Flush();
            last = Prefs.GetString(LastRewardDateKey);
            claimed = Clock.Now;
        }
        _tempLastDate = last;
        LastRewardSec = (float)StoredTime.SecondsSince(claimed);
        if (LastRewardSec < 3f) return;
        // The day is due now; the calendar takes its turn after the earnings made while away.
        if (LastRewardSec > DaySeconds) WindowTurns.Ask(OpenCalendar);
        ShowCells();
    }

    void OpenCalendar()
    {
        IsOpen = true;
        backdrop?.SetActive(true);
        if (DailyRewardPanel == null) return;
        DailyRewardPanel.KillTweens();
        DailyRewardPanel.LocalScale = System.Numerics.Vector3.Zero;
        DailyRewardPanel.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    void ShowCells()
    {
        if (DaysCount < MaxDayCount && DaysCount > 0 && DaysCount <= AllDailyReward.Count)
            for (int i = 0; i < DaysCount; i++) AllDailyReward[i].ActiveYesterday();
        if (DaysCount < AllDailyReward.Count) AllDailyReward[DaysCount].ActiveToday();
    }

    /// <summary>Button: claims today's cell.</summary>
    public void GetReward() => GetRewardWithAds(1);

    /// <summary>Button: claims today's cell doubled, through a video.</summary>
    public void ShowVideo()
    {
        AdsController.ShowVideoOrNoInternet(typeAdsReward.DailyRewardX2);
    }

    /// <summary>Claims today's cell with every value multiplied by <paramref name="kof"/> (the video's payout passes 2).</summary>
    public void GetRewardWithAds(int kof)
    {
        // One claim per opening: a second tap (or a late video payout) finds the calendar closed.
        if (!IsOpen) return;
        IsOpen = false;
        DailyRewardPanel?.ScaleTo(0f, 0.3f).OnComplete(() => backdrop?.SetActive(false));
        if (DailyRewardPanel == null) backdrop?.SetActive(false);
        if (DaysCount < AllDailyReward.Count) Pay(AllDailyReward[DaysCount], kof);
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        _tempLastDate = null;
        DaysCount = (DaysCount + 1) % MaxDayCount;
        SaveClaim();
    }

    void Pay(DailyRewardController cell, int kof)
    {
        float value = cell.valueReward * kof;
        switch (cell.curTypeDaily)
        {
            case typeDaily.time_trevel: _AdsController?.OpenTimeTrevelWithoutAds(value); break;
            case typeDaily.x2_speed: AdsController.curTimeX2Speed += value; break;
            case typeDaily.spins: LuckySpinController.AddSpins((int)value); break;
            case typeDaily.diamonds: GameController.AddGems((int)value); break;
        }
    }

    /// <summary>Moves to the next cell without a reward (kept for the developer menu).</summary>
    public void AddDays()
    {
        DaysCount = (DaysCount + 1) % MaxDayCount;
        SaveClaim();
    }

    void SaveClaim()
    {
        Prefs.SetInt(DaysCountKey, DaysCount);
        StoredTime.WriteNow(LastRewardDateKey);
        Prefs.Flush();
    }

    void Save()
    {
        Prefs.SetInt(DaysCountKey, DaysCount);
        if (_tempLastDate != null) Prefs.SetString(LastRewardDateKey, _tempLastDate);
        else StoredTime.WriteNow(LastRewardDateKey);
        Prefs.Flush();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnAppQuit() => Save();
}
