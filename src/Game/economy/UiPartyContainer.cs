using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

/// <summary>
/// The production row of one gun part: progress bought with money in steps, each purchase raising
/// the income per second; the part opens when the parts before it are far enough along, and a
/// finished part pays one gem.
/// </summary>
public sealed class UiPartyContainer : Behaviour, IHoldToBuy
{
    const float RepeatSeconds = 0.2f;
    const float GemGrowSeconds = 0.7f;
    const float GemFlySeconds = 1.5f;
    static readonly Color Highlight = new(1f, 0.9372549f, 0f, 0.92156863f);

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
    public Material? curGunMat;
    public UiController? UiController;
    /// <summary>The part's name as the row shows it.</summary>
    public string nameParty = "";
    public Sprite? iconParty;

    public Image? ico;
    public Text? name_label;
    public Text? cost_label;
    public Text? progress_label;
    public Text? price_label;
    public Text? seconds_label;
    public GameObject? progress_bg;
    public Image? fillProgrres;
    public Image? upgrade_bt;
    public Sprite? upgrade_bt_active_android;
    public Sprite? upgrade_bt_non_active_android;
    public Image? diamondIco;
    public GameObject? diamondLabel;
    public GameObject? blockPanel;
    public Text? textForNeedOpen;
    public Image? border;
    public Transform? pivotForParticle;
    public UiUpgradeContainer? prefabParty;

    readonly WaitSeconds refreshWait = new(RepeatSeconds);
    PartRowDisplay display = new();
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
        if (name_label) name_label!.Content = nameParty;
        iconParty = record.iconParty;
        // Icons drawn without art have no native size; the icon keeps the row's frame.
        if (ico) ico!.Sprite = iconParty;
        maxProgres = record.stepProgres * record.countSteps;
        stepProgres = record.stepProgres;
        curGunMat = record.meshRendererParty?.Material;
        id = position;
        id_gun = gunIndex - 1;
        id_party = category;
        UiController = controller;
        GameObject.Name = "container_party_" + Names(id_gun, id);
        if (upgrade_bt) upgrade_bt!.GameObject.Name = "upgrade_bt_" + Names(id_gun, id);
    }

    static string Names(int gunNumber, int position) =>
        gunNumber.ToString(CultureInfo.InvariantCulture) + "_" + position.ToString(CultureInfo.InvariantCulture);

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
        ShowDissolve();
        EnsureUpgradeButtons();
        CheckeOpened();
        if (IsFinished) diamondIco?.GameObject.SetActive(false);
    }

    public void SavePrefs()
    {
        WriteKeys();
        Prefs.Flush();
    }

    void WriteKeys()
    {
        Prefs.SetInt(EconomyKeys.PartOpened(id_gun, id), isOpen ? 1 : 0);
        Prefs.SetFloat(Key("lvl"), lvl);
        Prefs.SetFloat(Key("curPrice_"), curPrice);
        Prefs.SetFloat(Key("curProgres"), curProgres);
        Prefs.SetFloat(Key("countMoneyInSeconds"), countMoneyInSeconds);
        Prefs.SetFloat(Key("countMoneyInSecondsAdded"), countMoneyInSecondsAdded);
        Prefs.SetInt(Key("isFocus"), isFocus);
    }

    protected override void OnStart()
    {
        isOpen = Prefs.GetInt(EconomyKeys.PartOpened(id_gun, id), 0) == 1;
        LoadPrefs();
        started = true;
        StartRoutine(Refreshing());
        display.ShowProgress(this);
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
        ShowDissolve();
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

    void ShowDissolve() => curGunMat?.SetFloat(Material.DissolveAmountName, curProgres / maxProgres);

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
        // At once too: finishing the gun can hide this row before its next frame.
        ShowDissolve();
        if (IsFinished) StartGemFlight();
        countMoneyInSecondsAdded += countMoneyInSeconds * kofUpgrade;
        float income = PartFormulas.IncomeOfStep(id, id_gun, step);
        countMoneyInSeconds = income;
        GameController.curMoneyInSecond += income;
        lvl += step / 10f;
        // The row's progress goes out in the charge's flush, in step with the raised income.
        WriteKeys();
        GameController.SubtractMoney(curPrice);
        PurchaseEffects.Show(pivotForParticle, upgrade_bt?.Transform, "+" + UiController.GlobalSecondX.ToString(CultureInfo.InvariantCulture));
        AskForInterstitial();
        RefreshInfo();
        CreateAnimIco();
        if (upgrade_bt) PurchaseEffects.Pulse(upgrade_bt!.Transform);
    }

    void AdvanceTutorial()
    {
        var ui = UiController;
        if (id != 0 || UiController.curStepTutor != 2 || lvl < UiController.FirstPartTutorLevel || ui == null || !ui.tutorHand) return;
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

    /// <summary>A faded copy of the row's icon rises from it.</summary>
    public void CreateAnimIco()
    {
        if (!ico) return;
        var copy = Gallery.PoolManager.GetObject(Gallery.PoolKinds.Icon);
        if (copy == null) return;
        copy.Transform.SetParent(ico!.Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponent<Image>() is { } image) image.Sprite = iconParty;
    }

    // The gem is paid when the flight ends; the flight itself is only the look of it.
    void StartGemFlight()
    {
        gemInFlight = true;
        SoundController.Play(GameClips.PartFinished);
        CallLater(EndDiamondAnim, GemGrowSeconds + GemFlySeconds);
        diamondLabel?.SetActive(false);
        var target = UiController?.icoDiamondMain;
        if (!diamondIco || !target) return;
        var gem = diamondIco!.Transform;
        gem.SetParent(target, worldPositionStays: true);
        Sequence.Create()
            .Append(gem.ScaleTo(2.5f, GemGrowSeconds).SetEase(Ease.InOutSine))
            .Append(gem.LocalMoveTo(Vector3.Zero, GemFlySeconds).SetEase(Ease.InOutSine))
            .Join(gem.ScaleTo(1f, GemFlySeconds).SetEase(Ease.InOutSine));
    }

    /// <summary>The gem arrives at the main gem icon: it hides, the icon pulses and the gem is paid.</summary>
    public void EndDiamondAnim()
    {
        if (!gemInFlight) return;
        gemInFlight = false;
        diamondIco?.GameObject.SetActive(false);
        UiController?.PlayDiamondAnim();
        SoundController.Play(GameClips.Gem);
        GameController.AddGems(1);
    }

    /// <summary>Recomputes the price of the next purchase and shows it with the row's other values.</summary>
    public void RefreshInfo()
    {
        curPrice = ComputePrice();
        if (IsFinished) isFocus = 1;
        display.Show(this, GameController.curMoney > curPrice);
    }

    /// <summary>Whether the part is open; also focuses the next part once this one lets it open.</summary>
    public bool CheckeOpened()
    {
        var rows = SelectedGunRows();
        FocusNextWhenReady(rows);
        if (id_gun != GameController.IdCurGunSelect) return false;
        if (id < 2) return true;
        bool open = rows[id - 1].HasReached(0.25f) && rows[id - 2].HasReached(0.5f);
        display.ShowBlocked(this, !open, rows);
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
        if (next.curProgres == 0) UiController?.FocusOnOpendParty(next);
        if (next.GameObject.ActiveInHierarchy) next.SetAnimationSelected();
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
        // Saved at once like every economy change: a finished part buys nothing more that would save
        // it, and a hidden row hears no quit, so the raised income would otherwise be lost on restart.
        // The row and the ledger's income go out in one flush, so they never disagree after a kill.
        WriteKeys();
        GameController.SavePrefs();
    }

    /// <summary>Flashes the row's frame yellow, then lets it fade.</summary>
    public void SetAnimationSelected()
    {
        if (!border) return;
        var frame = border!;
        frame.GameObject.SetActive(true);
        frame.KillTweens();
        frame.ColorTo(Highlight, 0.9f);
        CallLater(() => frame.ColorTo(Color.Clear, 2f), 3f);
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
        if (paused) EndDiamondAnim();
    }

    protected override void OnAppQuit()
    {
        EndDiamondAnim();
        SavePrefs();
    }

    protected override void OnDestroy() => EndDiamondAnim();

    // A copy of the template shows its own values: the display's memory of them is not shared.
    protected override void AfterCopy() => display = new PartRowDisplay();
}
