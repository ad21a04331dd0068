using Engine;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Rewards;

public sealed partial class AdsController
{
    /// <summary>The tap upgrade: two levels for money, then one for a video, which doubles the tap and starts again.</summary>
    public UiUpgradeContainer? _AmmoUpgrade;
    const int AmmoMoneyLevels = 2;

    public Text? costUpgrade;
    public GameObject? ammoUpgradePanel_money;
    public GameObject? ammoUpgradePanel_ads;
    /// <summary>The money panel's face: green while the player can pay for the next level, grey while not.</summary>
    public Image? ammoUpgradeMoneyFace;

    public void RefreshInfoAmmo()
    {
        if (_AmmoUpgrade == null) return;
        if (costUpgrade)
            costUpgrade!.Content = LocalizationController.GetTranslate("upgrade_ammo") + "\n        "
                + UiController.FormattingNum(_AmmoUpgrade.GetPrice(typeUpgrade.tapOnCell));
        bool money = _AmmoUpgrade.lvlUpgrade < AmmoMoneyLevels;
        ammoUpgradePanel_money?.SetActive(money);
        ammoUpgradePanel_ads?.SetActive(!money);
        if (ammoUpgradeMoneyFace)
            ammoUpgradeMoneyFace!.Color = GameController.curMoney >= _AmmoUpgrade.GetPrice(typeUpgrade.tapOnCell) ? GamePalette.Affordable : GamePalette.Idle;
    }

    public void GetUpgradeAmmo()
    {
        curAdsType = typeAdsReward.Upgrade_Ammo;
        if (_AmmoUpgrade != null && _AmmoUpgrade.lvlUpgrade < AmmoMoneyLevels) _AmmoUpgrade.Upgrade();
        // Like every other video button, say so when no video is ready rather than do nothing.
        else ShowVideoOrNoInternet(typeAdsReward.Upgrade_Ammo);
        RefreshInfoAmmo();
        GameController.SubtractMoney(1);
    }

    /// <summary>Five gems for a video.</summary>
    public void GetDiamondsAds()
    {
        if (CanWatchVideo())
        {
            curAdsType = typeAdsReward.FiveDiamonds;
            ShowVideoReward();
        }
        else ShowNoInternetWindow();
    }

    /// <summary>Doubles the offline reward with a video; the request itself checks readiness.</summary>
    public void GetOfflineReward()
    {
        curAdsType = typeAdsReward.Offline_Reward;
        ShowVideoReward();
    }
}
