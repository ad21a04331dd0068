using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;
using Quarrix.Time;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The lucky wheel: twelve 30-degree sectors. A stored spin, a video (five a day) or 5 gems turn
/// it for four seconds with a smooth ease-in-out onto a sector drawn in advance; the prize is
/// taken plain or doubled by a video. The very first spin always wins 12 gems.
/// </summary>
public sealed class LuckySpinController : Behaviour
{
    public const float TurnSeconds = 4f;
    public const int SpinGemPrice = 5;
    public const int VideoSpinsPerDay = 5;
    public const string TickClip = GameClips.WheelTick;
    const float SectorDegrees = 30f;
    /// <summary>The sector a taken spin landed on, kept until its prize is paid, so a kill mid-turn does not lose it.</summary>
    public const string PrizeOwedKey = "wheelPrizeOwed";
    static readonly Color BackdropShade = new(0.039f, 0.039f, 0.039f, 0.706f);
    static readonly Vector3 ClosedLeft = new(-1500f, 0f, 0f);
    static readonly Vector2 ClosedRight = new(1500f, 0f);

    public static int howSpin = 1;
    public static int kofReward = 1;
    public static int countTurned;
    public static int curCountAdsSpins;
    public static int oneDay = 86000;
    public static LuckySpinController? Instance;
    /// <summary>Draws the sectors; tests seed it.</summary>
    public static Random random = new();

    public Transform? spinGO;
    public GameObject? window_main;
    public RectTransform? window_main_rt;
    public Image? black_bg;
    public Image? spin_bt;
    public Text? spin_bt_text;
    public Sprite? spin_bt_ads;
    public Sprite? spin_bt_noads;
    public GameObject? icoAdsOnBt;
    public GameObject? spin_diamonds_bt;
    public Text? counterSpin_text;
    public Text? dop_info_label_for_ch;
    public GameObject? x2RewardPanel;
    public GameObject? luckySpin_youwin_Panel;
    public Text? luckySpin_youwin_Text;
    public Text? howMuchlabel;
    public Image? icoLink;
    public Sprite? icoForTimeTrevel;
    public Sprite? icoForX2Speed;
    public Sprite? icoForDiamonds;
    public Sprite? icoForFreeSpin;
    /// <summary>The pointer over the wheel; it kicks at every sector edge that passes it.</summary>
    public Transform? pointer;

    public float valueRewardForLabel;
    public string tempReward = "";
    public string startOfferDate = "";

    bool _isStarted;
    float _finalAngle;
    float _startAngle;
    float _currentLerpRotationTime;
    Vector3 startAngle;
    float shownAngle;
    bool prizePending;
    AdsController? _AdsController;
    UiController? _UiController;
    AudioClip? tick;
    readonly WaitSeconds badgeWait = new(0.7f);

    /// <summary>The wheel is turning.</summary>
    public bool IsTurning => _isStarted;

    /// <summary>The resting angle of the last turn: 0 or −30 … −330.</summary>
    public float RestingAngle => _startAngle;

    /// <summary>The wheel window sits at its closed place (or there is no wheel).</summary>
    public static bool WindowIsClosed =>
        Instance == null || Instance.window_main_rt == null || Instance.window_main_rt.AnchoredPosition.X >= 1499f;

    /// <summary>The wheel and its result are both out of the way (or there is no wheel).</summary>
    public static bool IsPutAway =>
        WindowIsClosed && (Instance?.luckySpin_youwin_Panel == null || !Instance.luckySpin_youwin_Panel.ActiveSelf);

    internal static void ResetStatics()
    {
        howSpin = 1;
        kofReward = 1;
        countTurned = 0;
        curCountAdsSpins = 0;
        oneDay = 86000;
        Instance = null;
        random = new Random();
    }

    protected override void OnCreate() => GameStatics.EnsureCurrentApp();

    protected override void OnStart()
    {
        Instance = this;
        _AdsController = GetComponent<AdsController>() ?? AdsController.Instance;
        _UiController = GetComponent<UiController>() ?? UiController.Instance;
        howSpin = Prefs.GetInt("howSpin", 1);
        curCountAdsSpins = Prefs.GetInt("curCountAdsSpins", 0);
        countTurned = Prefs.GetInt("countTurned", 0);
        if (spinGO != null) startAngle = spinGO.LocalEulerAngles;
        tick = Resources.Load<AudioClip>(TickClip);
        PayPrizeOwed();
        RefreshInfo();
        StartRoutine(BadgeLoop());
        RefreshVideoSpins();
    }

    // The spin was paid for but the game ended before its prize was taken: it is paid plain now.
    void PayPrizeOwed()
    {
        if (!Prefs.HasKey(PrizeOwedKey)) return;
        _startAngle = RestingAngleOf(Prefs.GetInt(PrizeOwedKey));
        if (spinGO != null) spinGO.LocalEulerAngles = new Vector3(startAngle.X, startAngle.Y, _startAngle);
        if (CurrentSector is { } owed) PayOnce(owed, 1);
        else Prefs.DeleteKey(PrizeOwedKey);
    }

    // Five whole turns past the sector, ending on it: 0 or −30 … −330.
    static float RestingAngleOf(float sector) => -(sector + 1800f) % 360f;

    // Five video spins a day: a day after the first of them the count starts again. A clock set
    // back restarts the day from now rather than waiting for a date that may be years away.
    void RefreshVideoSpins()
    {
        startOfferDate = Prefs.GetString("startOfferDate");
        if (startOfferDate.Length < 4) return;
        double seconds = StoredTime.TryParse(startOfferDate, out var first) ? StoredTime.SecondsSince(first) : -1;
        if (seconds >= 0 && seconds <= oneDay) return;
        if (seconds > oneDay)
        {
            curCountAdsSpins = 0;
            Prefs.SetInt("curCountAdsSpins", 0);
            Prefs.DeleteKey("startOfferDate");
        }
        else StoredTime.WriteNow("startOfferDate");
        Prefs.Flush();
        startOfferDate = Prefs.GetString("startOfferDate");
        RefreshInfo();
    }

    IEnumerator<object?> BadgeLoop()
    {
        int shown = int.MinValue;
        while (true)
        {
            if (counterSpin_text != null)
            {
                bool any = howSpin > 0;
                counterSpin_text.Transform.Parent?.GameObject.SetActive(any);
                if (any && shown != howSpin)
                {
                    shown = howSpin;
                    counterSpin_text.Content = howSpin.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            yield return badgeWait;
        }
    }

    /// <summary>Adds spins (the calendar, the store) and keeps them at once.</summary>
    public static void AddSpins(int count)
    {
        howSpin += count;
        Prefs.SetInt("howSpin", howSpin);
        Prefs.Flush();
        Instance?.RefreshInfo();
    }

    public void RefreshInfo()
    {
        if (howSpin <= 0)
        {
            dop_info_label_for_ch?.GameObject.SetActive(false);
            if (spin_bt_text != null) spin_bt_text.Content = T("free") + " " + curCountAdsSpins + "/" + VideoSpinsPerDay;
            icoAdsOnBt?.SetActive(true);
            if (spin_bt != null && spin_bt_ads != null) spin_bt.Sprite = spin_bt_ads;
            if (!_isStarted) spin_diamonds_bt?.SetActive(true);
            return;
        }
        if (LocalizationController.CurrentLanguage == LocalizationController.LocalLanguage.CH)
        {
            if (spin_bt_text != null) spin_bt_text.Content = T("spin");
            if (dop_info_label_for_ch != null)
            {
                dop_info_label_for_ch.Content = T("ui_free_spins") + howSpin;
                dop_info_label_for_ch.GameObject.SetActive(true);
            }
        }
        else
        {
            dop_info_label_for_ch?.GameObject.SetActive(false);
            if (spin_bt_text != null) spin_bt_text.Content = LocalizationController.GetCounted("spin_count", howSpin);
        }
        icoAdsOnBt?.SetActive(false);
        if (spin_bt != null && spin_bt_noads != null) spin_bt.Sprite = spin_bt_noads;
        spin_diamonds_bt?.SetActive(false);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    /// <summary>Button: slides the wheel window in from the left.</summary>
    public void OpenWinow()
    {
        if (window_main != null) window_main.Transform.LocalScale = Vector3.One;
        window_main?.SetActive(true);
        if (black_bg != null)
        {
            black_bg.GameObject.SetActive(true);
            black_bg.KillTweens();
            black_bg.Color = Color.Clear;
            black_bg.ColorTo(BackdropShade, 0.2f);
        }
        if (window_main_rt != null)
        {
            window_main_rt.KillTweens();
            window_main_rt.LocalPosition = ClosedLeft;
            window_main_rt.AnchorTo(Vector2.Zero, 0.5f).SetEase(Ease.OutBack);
        }
        RefreshInfo();
        UiController.AdvanceTutor(7, 8);
    }

    /// <summary>Button: slides the wheel window out to the right; ignored while the wheel turns.</summary>
    public void CloseWindow()
    {
        if (_isStarted) return;
        if (black_bg != null)
        {
            black_bg.KillTweens();
            black_bg.ColorTo(Color.Clear, 0.2f);
            black_bg.GameObject.SetActive(false);
        }
        if (window_main_rt != null)
        {
            window_main_rt.KillTweens();
            window_main_rt.AnchorTo(ClosedRight, 0.5f).SetEase(Ease.InQuad);
        }
        UiController.AdvanceTutor(8, 7);
        spin_bt?.GameObject.SetActive(true);
        RefreshInfo();
    }

    /// <summary>Button: takes a stored spin, or a video spin when none is left.</summary>
    public void TurnWheel()
    {
        if (_isStarted) return;
        if (howSpin > 0)
        {
            howSpin -= 1;
            countTurned += 1;
            Prefs.SetInt("howSpin", howSpin);
            Prefs.SetInt("countTurned", countTurned);
            Prefs.Flush();
            StartSpin();
            if (UiController.curStepTutor == 8 && UiController.Instance is { } ui && ui.tutorHand)
                UiController.AdvanceTutor(8, 9, hideHand: true);
            return;
        }
        if (_AdsController == null || !_AdsController.CanWatchVideo())
        {
            _AdsController?.ShowNoInternetWindow();
            return;
        }
        if (curCountAdsSpins > VideoSpinsPerDay - 1) return;
        countTurned += 1;
        AdsController.curAdsType = typeAdsReward.Spin;
        AdsController.ShowVideoReward();
        curCountAdsSpins += 1;
        Prefs.SetInt("curCountAdsSpins", curCountAdsSpins);
        if (Prefs.GetString("startOfferDate").Length < 4) StoredTime.WriteNow("startOfferDate");
        Prefs.Flush();
        RefreshInfo();
    }

    /// <summary>Button: buys a spin for 5 gems and turns at once.</summary>
    public void GetSpinWithGems()
    {
        if (_isStarted) return;
        if (GameController.curGems < SpinGemPrice)
        {
            _AdsController?.buymoreWindow?.SetActive(true);
            CloseWindow();
            return;
        }
        GameController.SubstructGems(SpinGemPrice);
        howSpin += 1;
        TurnWheel();
    }

    /// <summary>Draws the sector and starts the four-second turn (a video spin's payout calls it too).</summary>
    public void StartSpin()
    {
        if (_isStarted) return;
        // A prize left waiting for a video that never came is paid plain before the next turn.
        if (prizePending && CurrentSector is { } waiting) PayOnce(waiting, 1);
        prizePending = false;
        kofReward = 1;
        _currentLerpRotationTime = 0f;
        float s = DrawSector(random, countTurned);
        Prefs.SetInt(PrizeOwedKey, (int)s);
        Prefs.Flush();
        // Five whole turns past the sector, ending on it.
        _finalAngle = -(s + 1800f);
        shownAngle = _startAngle;
        _isStarted = true;
        spin_bt?.GameObject.SetActive(false);
        spin_diamonds_bt?.SetActive(false);
        Log.Info($"lucky spin: drew {s} degrees, spin {countTurned}");
    }

    static readonly float[] SectorAngles = Enumerable.Range(1, 12).Select(k => k * SectorDegrees).ToArray();

    /// <summary>
    /// The sector angle a spin lands on. The very first spin wins sector 270; the gun sector (60)
    /// stands only after a hundred spins and then once in 100,000, otherwise one more draw decides,
    /// so below a hundred spins it comes once in 144 and every other sector 13 times in 144.
    /// </summary>
    public static float DrawSector(Random random, int spinsTaken)
    {
        if (spinsTaken == 1) return 270f;
        float s = SectorAngles[random.Next(SectorAngles.Length)];
        if (s == 60f && !(spinsTaken > 100 && random.Next(100000) == 1)) s = SectorAngles[random.Next(SectorAngles.Length)];
        return s;
    }

    protected override void OnFixedUpdate()
    {
        if (!_isStarted) return;
        _currentLerpRotationTime += Time.FixedDeltaTime;
        bool done = _currentLerpRotationTime > TurnSeconds;
        if (done) _currentLerpRotationTime = TurnSeconds;
        float u = _currentLerpRotationTime / TurnSeconds;
        float e = Math.Clamp(u * u * u * (u * (6f * u - 15f) + 10f), 0f, 1f);
        float z = _startAngle + (_finalAngle - _startAngle) * e;
        SetWheelAngle(z);
        if (!done) return;
        _isStarted = false;
        _startAngle = _finalAngle % 360f;
        OpenYouWinPanel();
    }

    void SetWheelAngle(float z)
    {
        if (spinGO != null) spinGO.LocalEulerAngles = new Vector3(startAngle.X, startAngle.Y, z);
        // A tick for every sector edge the pointer passes.
        if (MathF.Floor(z / SectorDegrees) != MathF.Floor(shownAngle / SectorDegrees))
        {
            if (tick != null) SoundController.Instance?.PlaySound(tick);
            if (pointer != null)
            {
                pointer.KillTweens();
                pointer.LocalEulerAngles = new Vector3(0f, 0f, 18f);
                pointer.LocalRotateTo(Vector3.Zero, 0.12f);
            }
        }
        shownAngle = z;
    }

    /// <summary>The sector the wheel rests on.</summary>
    public WheelSector? CurrentSector => RewardsContent.Current.SectorAtRest((int)_startAngle);

    void OpenYouWinPanel()
    {
        prizePending = true;
        x2RewardPanel?.SetActive(true);
        valueRewardForLabel = 0f;
        tempReward = "";
        var sector = CurrentSector;
        if (sector != null)
        {
            valueRewardForLabel = sector.amount;
            tempReward = UnitText(sector);
            if (icoLink != null)
            {
                icoLink.GameObject.SetActive(sector.prize != WheelPrize.gun);
                icoLink.Sprite = sector.prize switch
                {
                    WheelPrize.timeTravel => icoForTimeTrevel,
                    WheelPrize.x2Speed => icoForX2Speed,
                    WheelPrize.spin => icoForFreeSpin,
                    _ => icoForDiamonds,
                };
            }
        }
        if (luckySpin_youwin_Text != null) luckySpin_youwin_Text.Content = tempReward;
        if (howMuchlabel != null) howMuchlabel.Content = T("you_won") + "\n " + WonAmount(sector, valueRewardForLabel);
        SoundController.PlaySoundReward();
        if (sector?.prize == WheelPrize.gun)
        {
            CloseWindowX2RewardPanel();
            GiveAwardByAngle();
        }
    }

    static string UnitText(WheelSector sector) => sector.prize switch
    {
        WheelPrize.diamonds => T("diamonds"),
        WheelPrize.gun => T("you_won") + " \n  " + T(sector.nameKey),
        WheelPrize.x2Speed => T("sec") + " " + T("2x_speed_energy"),
        WheelPrize.timeTravel => T("sec") + " " + T("time_travel"),
        _ => T("spin"),
    };

    static string Amount(float value) => value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    // Gems and spins are counted in the words of the language ("1 spin", "5 вращений"); other prizes
    // put their amount before their unit.
    string WonAmount(WheelSector? sector, float amount) => sector?.prize switch
    {
        WheelPrize.diamonds => LocalizationController.GetCounted("gem_count", (long)amount),
        WheelPrize.spin => LocalizationController.GetCounted("spin_count", (long)amount),
        _ => Amount(amount) + " " + tempReward,
    };

    /// <summary>Button: takes the prize as it is.</summary>
    public void GetReward()
    {
        CloseWindowX2RewardPanel();
        kofReward = 1;
        GiveAwardByAngle();
    }

    /// <summary>Button: doubles the prize through a video.</summary>
    public void GetRewardX2()
    {
        if (!prizePending) return;
        if (_AdsController != null && _AdsController.CanWatchVideo())
        {
            AdsController.curAdsType = typeAdsReward.X2_Reward_LuckySpin;
            AdsController.ShowVideoReward();
            CloseWindowX2RewardPanel();
        }
        else _AdsController?.ShowNoInternetWindow();
    }

    /// <summary>Pays the prize of the resting sector times <see cref="kofReward"/>, once per turn.</summary>
    public void GiveAwardByAngle()
    {
        if (!prizePending)
        {
            kofReward = 1;
            return;
        }
        prizePending = false;
        var sector = CurrentSector;
        int kof = kofReward;
        if (sector != null) PayOnce(sector, kof);
        RefreshInfo();
        CloseWindow();
        luckySpin_youwin_Panel?.SetActive(true);
        if (luckySpin_youwin_Text != null)
            luckySpin_youwin_Text.Content = T("you_won") + "\n " + WonAmount(sector, valueRewardForLabel * kof);
        HapticFeedback.LightTap();
        kofReward = 1;
    }

    // The owed mark goes in the same flush as the prize, so a kill can neither lose nor repeat it.
    void PayOnce(WheelSector sector, int kof)
    {
        Prefs.DeleteKey(PrizeOwedKey);
        Pay(sector, kof);
        Prefs.Flush();
    }

    void Pay(WheelSector sector, int kof)
    {
        float amount = sector.amount * kof;
        switch (sector.prize)
        {
            case WheelPrize.diamonds:
                GameController.AddGems((int)amount);
                break;
            case WheelPrize.gun:
                Prefs.SetInt("Gun_" + sector.gun, 1);
                Prefs.Flush();
                GameController.IdCurGunSelect = sector.gun;
                _UiController?.ChoiseGun();
                _UiController?.OpenChoiseGunPanel(true);
                break;
            case WheelPrize.x2Speed:
                AdsController.curTimeX2Speed += amount;
                break;
            case WheelPrize.timeTravel:
                _AdsController?.OpenTimeTrevelWithoutAds(amount);
                break;
            case WheelPrize.spin:
                AddSpins((int)amount);
                break;
        }
    }

    public void CloseYouWinPanel() => luckySpin_youwin_Panel?.SetActive(false);

    public void OpenWinowX2RewardPanel() => x2RewardPanel?.SetActive(true);

    public void CloseWindowX2RewardPanel() => x2RewardPanel?.SetActive(false);
}
