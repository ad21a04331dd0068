using System.Collections;
using Engine;
using Engine.Input;
using Engine.Prefs;
using Engine.Rendering;
using Engine.Routines;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

/// <summary>
/// The production row of one gun part: progress bought with money in steps, each purchase raising
/// the income per second; the part opens when the parts before it are far enough along, and a
/// finished part pays one gem.
/// </summary>
public sealed class UiPartyContainer : Behaviour
{
    const float RepeatSeconds = 0.2f;
    const float GemFlightSeconds = 0.7f + 1.5f;

    public int id;
    public int id_gun;
    public int id_party;
    public float maxProgres;
    public float stepProgres;
    public float curProgres;
    public float startPrice;
    public float curPrice;
    public float lvl;
    public float countMoneyInSeconds;
    public float countMoneyInSecondsAdded;
    public float kofUpgrade = 1;
    public bool isOpen;
    public int isFocus;
    public bool stateHold;
    public float pointerDownTimer;
    public UiUpgradeContainer? UpgradeWithMoney;
    public UiUpgradeContainer? UpgradeWithAds;
    public UiController? UiController;
    public UiUpgradeContainer? prefabParty;
    /// <summary>The part's name as the row shows it.</summary>
    public string nameParty = "";
    public Sprite? iconParty;

    readonly WaitSeconds refreshWait = new(RepeatSeconds);
    bool started;
    bool gemInFlight;

    public bool IsFinished => curProgres >= maxProgres;

    string Key(string prefix) => EconomyKeys.Part(prefix, id, id_gun);

    /// <summary>Applies a part record to a freshly built row; its saved state is loaded next.</summary>
    public void Setup(GunPartyInPrefab record, int position, int gunIndex, int category, UiController controller)
    {
        int n = position + 1;
        record.countSteps = PartFormulas.BuiltSteps(record.countSteps, n);
        nameParty = record.keyForTranslate.Length > 1 ? LocalizationController.GetTranslate(record.keyForTranslate) : record.nameParty;
        iconParty = record.iconParty;
        maxProgres = record.stepProgres * record.countSteps;
        stepProgres = record.stepProgres;
        id = position;
        id_gun = gunIndex - 1;
        id_party = category;
        UiController = controller;
    }

    public void LoadPrefs()
    {
        curPrice = Prefs.GetFloat(Key("curPrice_"), PartFormulas.DefaultStoredPrice(id, id_gun));
        startPrice = PartFormulas.StartPrice(id, id_gun);
        lvl = Prefs.GetFloat(Key("lvl"), 0);
        isFocus = Prefs.GetInt(Key("isFocus"), 0);
        // Progress saved under a longer part than the current content allows finishes the part.
        curProgres = Math.Min(Prefs.GetFloat(Key("curProgres"), 0), maxProgres);
        countMoneyInSeconds = Prefs.GetFloat(Key("countMoneyInSeconds"), 0);
        countMoneyInSecondsAdded = Prefs.GetFloat(Key("countMoneyInSecondsAdded"), 0);
        EnsureUpgradeButtons();
        CheckeOpened();
    }

    public void SavePrefs()
    {
        Prefs.SetInt(EconomyKeys.PartOpened(id_gun, id), isOpen ? 1 : 0);
        Prefs.SetFloat(Key("lvl"), lvl);
        Prefs.SetFloat(Key("curPrice_"), curPrice);
        Prefs.SetFloat(Key("curProgres"), curProgres);
        Prefs.SetFloat(Key("countMoneyInSeconds"), countMoneyInSeconds);
        Prefs.SetFloat(Key("countMoneyInSecondsAdded"), countMoneyInSecondsAdded);
        Prefs.SetInt(Key("isFocus"), isFocus);
        Prefs.Flush();
    }

    protected override void OnStart()
    {
        isOpen = Prefs.GetInt(EconomyKeys.PartOpened(id_gun, id), 0) == 1;
        LoadPrefs();
        started = true;
        StartRoutine(Refreshing());
        CallLater(EnsureUpgradeButtons, 1f);
    }

    // Deactivation ends the refresh loop; showing the row again restarts it.
    protected override void OnEnable()
    {
        if (started) StartRoutine(Refreshing());
    }

    IEnumerator<object?> Refreshing()
    {
        while (true)
        {
            yield return refreshWait;
            RefreshInfo();
            yield return refreshWait;
            CheckeOpened();
        }
    }

    /// <summary>Pointer down (true) and up (false) on the purchase button; a press buys on its first frame.</summary>
    public void SetStateHold(bool state)
    {
        stateHold = state;
        pointerDownTimer = 1;
    }

    protected override void OnUpdate()
    {
        if (!stateHold) return;
        if (Input.TouchCount >= 2)
        {
            stateHold = false;
            pointerDownTimer = 1;
            return;
        }
        if (Input.TouchCount == 0 && !Input.GetMouseButton(0)) return;
        pointerDownTimer += Time.DeltaTime;
        if (pointerDownTimer >= RepeatSeconds) Upgrade();
    }

    /// <summary>The price of the next purchase at the current purchase step.</summary>
    public float ComputePrice() =>
        PartFormulas.Price(PartFormulas.PricePerTen(startPrice, id, id_gun, lvl), UiController.GlobalSecondX, maxProgres - curProgres);

    /// <summary>One purchase of the chosen step; refused unless money exceeds the price.</summary>
    public void Upgrade()
    {
        pointerDownTimer = 0;
        // The shown price can be up to a refresh old (a new purchase step, or the stored price
        // before the first refresh), so the purchase is checked and charged at today's price.
        curPrice = ComputePrice();
        if (curProgres < maxProgres && GameController.curMoney > curPrice) Buy();
        SavePrefs();
    }

    void Buy()
    {
        AdvanceTutorial();
        HapticFeedback.LightTap();
        SoundController.PlaySoundUpgrade();
        float step = MathF.Min(UiController.GlobalSecondX, maxProgres - curProgres);
        curProgres += step;
        if (IsFinished) StartGemFlight();
        countMoneyInSecondsAdded += countMoneyInSeconds * kofUpgrade;
        float income = PartFormulas.IncomeOfStep(id, id_gun, step);
        countMoneyInSeconds = income;
        GameController.curMoneyInSecond += income;
        GameController.SubtractMoney(curPrice);
        lvl += step / 10f;
        AskForInterstitial();
        RefreshInfo();
    }

    void AdvanceTutorial()
    {
        var ui = UiController;
        if (id != 0 || UiController.curStepTutor != 2 || lvl < 3 || ui == null || !ui.tutorHand) return;
        UiController.curStepTutor = 3;
        ui.tutorHand!.GameObject.SetActive(false);
        ui.unlockPartyInfoPanel_for_hand_firstUpgrade?.SetActive(false);
    }

    void AskForInterstitial()
    {
        var ads = AdsController.Instance;
        if (AdsController.timerNoAds <= 60 || ads == null || !ads.CanWatchInterstitial()) return;
        pointerDownTimer = -10;
        stateHold = false;
        AdsController.curAdsType = typeAdsReward.Upgrade_Party;
        AdsController.ShowInterstitial();
    }

    void StartGemFlight()
    {
        gemInFlight = true;
        CallLater(PayGem, GemFlightSeconds);
    }

    void PayGem()
    {
        if (!gemInFlight) return;
        gemInFlight = false;
        GameController.AddGems(1);
    }

    /// <summary>Recomputes the price of the next purchase.</summary>
    public void RefreshInfo()
    {
        curPrice = ComputePrice();
        if (IsFinished) isFocus = 1;
    }

    /// <summary>Whether the part is open; also focuses the next part once this one lets it open.</summary>
    public bool CheckeOpened()
    {
        var rows = SelectedGunRows();
        FocusNextWhenReady(rows);
        if (id_gun != GameController.IdCurGunSelect) return false;
        if (id < 2) return true;
        bool open = rows[id - 1].HasReached(0.25f) && rows[id - 2].HasReached(0.5f);
        if (open && !isOpen)
        {
            isOpen = true;
            Prefs.SetInt(EconomyKeys.PartOpened(id_gun, id), 1);
            Prefs.Flush();
        }
        return open;
    }

    void FocusNextWhenReady(List<UiPartyContainer> rows)
    {
        if (id_gun != GameController.IdCurGunSelect || id < 3 || id + 1 >= rows.Count) return;
        var next = rows[id + 1];
        if (next.isFocus != 0) return;
        if (!HasReached(0.25f) || !rows[id - 1].HasReached(0.5f) || !rows[id - 2].HasReachedThird()) return;
        stateHold = false;
        isFocus = 1;
        next.isFocus = 1;
    }

    static List<UiPartyContainer> SelectedGunRows()
    {
        int index = UiController.GetIdSelectedGun();
        return index >= 0 && index < UiController.allUiPartyContainers.Count ? UiController.allUiPartyContainers[index] : [];
    }

    /// <summary>Progress has reached the fraction of the maximum, rounded down to a multiple of 10.</summary>
    public bool HasReached(float fraction) => curProgres >= PartFormulas.Threshold(maxProgres, fraction);

    public bool HasReachedThird() => curProgres >= PartFormulas.ThirdThreshold(maxProgres);

    /// <summary>Raises the income factor; the accumulated income is scaled by the new factor.</summary>
    public void AddedSeconds(float count)
    {
        kofUpgrade += count;
        float old = countMoneyInSecondsAdded;
        countMoneyInSecondsAdded = old * kofUpgrade;
        GameController.curMoneyInSecond = GameController.curMoneyInSecond - old + old * kofUpgrade;
    }

    void EnsureUpgradeButtons()
    {
        if (UpgradeWithMoney || !prefabParty || UiController == null) return;
        UpgradeWithMoney = UiUpgradeContainer.CreateForPart(this, typeUpgrade.partyUpgrade);
        UpgradeWithAds = UiUpgradeContainer.CreateForPart(this, typeUpgrade.partyUpgrade_ads);
    }

    // A gem still flying when the game is left is paid at once, so a finished part never loses it.
    protected override void OnAppPause(bool paused)
    {
        if (paused) PayGem();
    }

    protected override void OnAppQuit()
    {
        PayGem();
        SavePrefs();
    }

    protected override void OnDestroy() => PayGem();
}
