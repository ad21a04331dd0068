using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

/// <summary>
/// An upgrade button: the three global upgrades (offline percentage, offline time limit, money per
/// tap) and, for every part, a money upgrade of its income factor in five paid levels and a
/// one-time video upgrade. Holding the button repeats the purchase.
/// </summary>
public sealed class UiUpgradeContainer : Behaviour, IHoldToBuy
{
    const float RepeatSeconds = 0.2f;
    internal const int GearCap = 100;
    internal const float OfflineTimeCap = 50000;
    internal const float DoublingLimit = 1000000;
    const int LastMoneyLevel = 3;
    const float LevelBonus = 0.05f;
    const float VideoBonus = 0.25f;

    public typeUpgrade curTypeUpgrade;
    public int lvlUpgrade;
    public float curPrice;
    public bool isUse;
    public UiPartyContainer? self_party_container;
    public bool stateHold;
    public float pointerDownTimer;
    public bool CanShowLvlUI;
    public AdsController? AdsController;
    public Image? ico;
    public Image? upgradeBt;
    public Sprite? upgrade_bt_active_android;
    public Sprite? upgrade_bt_non_active_android;
    public Text? costBt;
    public Text? infoText;
    public Text? mainLabel;
    public GameObject? bt_for_ads;
    public GameObject? panelLvl;
    public Text? percentLvl_label;
    public Image? percentLvl_fill;
    public Transform? pivotForParticle;

    UpgradeButtonDisplay display = new();
    bool loaded;
    bool listening;

    bool IsPartUpgrade => curTypeUpgrade is typeUpgrade.partyUpgrade or typeUpgrade.partyUpgrade_ads;

    string LevelKey => IsPartUpgrade
        ? EconomyKeys.PartUpgrade("Upgrade_", curTypeUpgrade, PartGun, PartPosition)
        : EconomyKeys.GlobalUpgrade(curTypeUpgrade);

    string UsedKey => EconomyKeys.PartUpgrade("isUse_", curTypeUpgrade, PartGun, PartPosition);

    int PartPosition => self_party_container?.id ?? 0;
    int PartGun => self_party_container?.id_gun ?? -1;

    /// <summary>The price of one purchase of an upgrade of <paramref name="type"/> on this button.</summary>
    public float GetPrice(typeUpgrade type) => type switch
    {
        typeUpgrade.offlineCells => MathF.Pow(UiController.curGear, 1.9f) * 1500f,
        typeUpgrade.offlineTime => MathF.Pow(UiController.maxTimeOffline, 1.5f),
        typeUpgrade.tapOnCell => MathF.Pow(UiController.cellProduction * 0.5f, 1.3f) * 100f,
        typeUpgrade.partyUpgrade => MathF.Pow((lvlUpgrade + 1) * ((PartPosition + 1) * 200), 1.7f),
        _ => 0f,
    };

    /// <summary>Creates one of a part's two upgrade buttons, hidden, at the end of the upgrade list.</summary>
    internal static UiUpgradeContainer CreateForPart(UiPartyContainer part, typeUpgrade type)
    {
        var ui = part.UiController!;
        var button = Instantiate(part.prefabParty!, ui.middlePanel);
        button.Transform.LocalScale = Vector3.One;
        button.Transform.LocalRotation = Quaternion.Identity;
        button.Transform.LocalPosition = Vector3.Zero;
        button.curTypeUpgrade = type;
        var ammo = LocalizationController.GetTranslate("ammo") + " " + part.nameParty;
        if (button.infoText) button.infoText!.Content = type == typeUpgrade.partyUpgrade_ads ? "25%  " + ammo : ammo;
        if (type == typeUpgrade.partyUpgrade_ads) button.bt_for_ads?.SetActive(true);
        if (button.ico) button.ico!.Sprite = part.iconParty;
        button.self_party_container = part;
        button.GameObject.Name = "upgrade_" + type + "_" + part.id_gun.ToString(CultureInfo.InvariantCulture) + "_" + part.id.ToString(CultureInfo.InvariantCulture);
        ui.allUiUpgradeContainer.Add(button);
        button.GameObject.SetActive(false);
        button.LoadPrefs();
        return button;
    }

    // A global button is loaded when it first runs; a part's buttons are loaded as they are made.
    protected override void OnStart()
    {
        if (!loaded) LoadPrefs();
    }

    public void LoadPrefs()
    {
        loaded = true;
        // One subscription per button: a reload after prestige must not refresh it twice per change.
        if (!listening)
        {
            GameController.OnRefreshReceived += RefreshInfo;
            listening = true;
        }
        panelLvl?.SetActive(false);
        lvlUpgrade = Prefs.GetInt(LevelKey, 0);
        if (IsPartUpgrade) isUse = Prefs.GetInt(UsedKey, 1) == 0;
        if (curTypeUpgrade == typeUpgrade.partyUpgrade_ads) bt_for_ads?.SetActive(true);
        else if (lvlUpgrade <= 1) bt_for_ads?.SetActive(false);
        if (curTypeUpgrade != typeUpgrade.partyUpgrade) return;
        CanShowLvlUI = true;
        panelLvl?.SetActive(true);
        RefreshUpgradeLvlUI();
    }

    public void SavePrefs()
    {
        WriteKeys();
        Prefs.Flush();
    }

    void WriteKeys()
    {
        Prefs.SetInt(LevelKey, lvlUpgrade);
        if (IsPartUpgrade) Prefs.SetInt(UsedKey, isUse ? 0 : 1);
    }

    /// <summary>Pointer down (true) and up (false): holding repeats the purchase every 0.2 seconds.</summary>
    public void SetStateHold(bool state)
    {
        stateHold = state;
        pointerDownTimer = 1;
    }

    // A refused purchase leaves the timer past the repeat time, so a held button retries every frame.
    protected override void OnUpdate()
    {
        if (!stateHold) return;
        pointerDownTimer += Time.DeltaTime;
        if (pointerDownTimer >= RepeatSeconds) Upgrade();
    }

    /// <summary>The offline upgrades stop at their caps; the others have none.</summary>
    public bool IsAtCap => curTypeUpgrade switch
    {
        typeUpgrade.offlineCells => UiController.curGear >= GearCap,
        typeUpgrade.offlineTime => UiController.maxTimeOffline >= OfflineTimeCap,
        _ => false,
    };

    /// <summary>One purchase; refused when money is below the price or the upgrade is at its cap.</summary>
    public void Upgrade()
    {
        float price = GetPrice(curTypeUpgrade);
        if (GameController.curMoney < price) return;
        if (IsAtCap) return;
        pointerDownTimer = 0;
        if (!IsPartUpgrade) lvlUpgrade += 1;
        // The video offer compares the money left with the next price before the effect changes it.
        bool offerVideo = curTypeUpgrade != typeUpgrade.partyUpgrade && lvlUpgrade >= 1 && GameController.curMoney - price < 2 * GetPrice(curTypeUpgrade);
        // The effect and the level are written before the charge, whose flush carries them: a kill
        // can no longer leave a paid upgrade without its effect.
        ApplyEffect();
        WriteKeys();
        GameController.SubtractMoney(price);
        PurchaseEffects.Sparks(pivotForParticle);
        HapticFeedback.LightTap();
        SoundController.PlaySoundUpgrade();
        if (offerVideo) bt_for_ads?.SetActive(true);
        AdsController?.RefreshInfoAmmo();
        RefreshUpgradeLvlUI();
        SavePrefs();
    }

    void ApplyEffect()
    {
        switch (curTypeUpgrade)
        {
            case typeUpgrade.offlineCells:
                if (UiController.curGear < GearCap) UiController.curGear += 10;
                break;
            case typeUpgrade.offlineTime:
                if (UiController.maxTimeOffline < OfflineTimeCap) UiController.maxTimeOffline += UiController.maxTimeOffline / 100f * 10f;
                break;
            case typeUpgrade.tapOnCell:
                UiController.cellProduction *= UiController.cellProduction < DoublingLimit ? 2f : 1.5f;
                break;
            case typeUpgrade.partyUpgrade:
                // Levels 0 to 3 each give a bonus; the purchase after them is charged and retires the button.
                if (lvlUpgrade > LastMoneyLevel) UseUp();
                else
                {
                    self_party_container?.AddedSeconds(LevelBonus);
                    lvlUpgrade += 1;
                }
                break;
            case typeUpgrade.partyUpgrade_ads:
                if (AdsController.Instance?.CanWatchVideo() == true)
                {
                    stateHold = false;
                    self_party_container?.AddedSeconds(LevelBonus);
                    UseUp();
                }
                break;
        }
    }

    void UseUp()
    {
        isUse = true;
        GameObject.SetActive(false);
    }

    /// <summary>The button's video or ad action.</summary>
    public void UpgradeWithAds()
    {
        stateHold = false;
        AdsController.curAdsType = typeAdsReward.Upgrade_Anny;
        var ads = AdsController.Instance;
        if (ads == null || !ads.CanWatchVideo())
        {
            ads?.ShowNoInternetWindow();
            return;
        }
        switch (curTypeUpgrade)
        {
            case typeUpgrade.partyUpgrade_ads:
                self_party_container?.AddedSeconds(LevelBonus);
                UseUp();
                AdsController.ShowVideoReward();
                self_party_container?.AddedSeconds(VideoBonus);
                Upgrade();
                break;
            case typeUpgrade.partyUpgrade:
                if (lvlUpgrade >= 4)
                {
                    isUse = true;
                    lvlUpgrade += 1;
                }
                AdsController.ShowVideoReward();
                self_party_container?.AddedSeconds(VideoBonus);
                Upgrade();
                break;
            default:
                bt_for_ads?.SetActive(false);
                pointerDownTimer = -10;
                AdsController.curAdsType = typeAdsReward.Upgrade_Party;
                if (ads.CanWatchInterstitial()) AdsController.ShowInterstitial();
                lvlUpgrade = 1;
                Upgrade();
                break;
        }
    }

    /// <summary>Price, texts, sprite and ad button; runs on every money change while the button is shown.</summary>
    public void RefreshInfo()
    {
        if (!IsActiveAndEnabled) return;
        curPrice = GetPrice(curTypeUpgrade);
        display.Show(this);
        if (curTypeUpgrade == typeUpgrade.partyUpgrade) bt_for_ads?.SetActive(false);
        else if (curTypeUpgrade == typeUpgrade.partyUpgrade_ads) bt_for_ads?.SetActive(true);
        else bt_for_ads?.SetActive(lvlUpgrade >= 1 && GameController.curMoney < 2 * curPrice);
    }

    /// <summary>The level bar of a part's money upgrade: (level × 5 + 5)% more, filled a fifth per level.</summary>
    public void RefreshUpgradeLvlUI()
    {
        if (!CanShowLvlUI) return;
        if (percentLvl_label) percentLvl_label!.Content = (lvlUpgrade * 5 + 5).ToString(CultureInfo.InvariantCulture) + LocalizationController.GetTranslate("upgrade_percent_more");
        if (percentLvl_fill) percentLvl_fill!.FillAmount = lvlUpgrade / 5f;
    }

    protected override void OnDestroy()
    {
        if (listening) GameController.OnRefreshReceived -= RefreshInfo;
    }

    // A copy of the template shows its own values: the display's memory of them is not shared.
    protected override void AfterCopy() => display = new UpgradeButtonDisplay();
}
