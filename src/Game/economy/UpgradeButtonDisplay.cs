using System.Globalization;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

/// <summary>
/// Writes an upgrade button's price, texts and sprite. It remembers what it last showed, so the
/// refresh that every money change brings builds no text while nothing the button shows changed.
/// </summary>
public sealed class UpgradeButtonDisplay
{
    const float TapMaxShown = 100000000;

    float shownPrice = float.NaN;
    float shownValue = float.NaN;
    int shownAffordable = -1;

    public void Show(UiUpgradeContainer button)
    {
        float value = ShownValue(button.curTypeUpgrade);
        if (button.curPrice != shownPrice || value != shownValue) Texts(button, value);
        int affordable = GameController.curMoney > button.curPrice ? 1 : 0;
        if (affordable == shownAffordable || !button.upgradeBt) return;
        shownAffordable = affordable;
        button.upgradeBt!.Sprite = affordable == 1 ? button.upgrade_bt_active_android : button.upgrade_bt_non_active_android;
    }

    static float ShownValue(typeUpgrade type) => type switch
    {
        typeUpgrade.tapOnCell => UiController.cellProduction * FlyRewardController.cellProdKof,
        typeUpgrade.offlineTime => UiController.maxTimeOffline,
        typeUpgrade.offlineCells => UiController.curGear,
        _ => 0,
    };

    void Texts(UiUpgradeContainer button, float value)
    {
        shownPrice = button.curPrice;
        shownValue = value;
        string cost = UiController.FormattingNum(button.curPrice);
        switch (button.curTypeUpgrade)
        {
            case typeUpgrade.tapOnCell:
                Set(button.infoText, T("cell_production") + UiController.FormattingNum(value));
                if (UiController.cellProduction >= TapMaxShown) cost = T("max");
                Set(button.mainLabel, (UiController.cellProduction < UiUpgradeContainer.DoublingLimit ? "100% " : "50% ") + T("100_more_tap_ammo"));
                break;
            case typeUpgrade.offlineTime:
                Set(button.infoText, T("offline_limit") + UiController.FormatTime(UiController.maxTimeOffline));
                Set(button.mainLabel, T("offline_time_info"));
                if (UiController.maxTimeOffline >= UiUpgradeContainer.OfflineTimeCap) cost = T("max");
                break;
            case typeUpgrade.partyUpgrade_ads:
                // Paid with a video, not with money: its price of 0 reads as free.
                cost = T("free");
                break;
            case typeUpgrade.offlineCells:
                // The share of income paid while away, not a limit: its own caption.
                Set(button.infoText, T("offline_share") + UiController.curGear.ToString(CultureInfo.InvariantCulture) + "%");
                Set(button.mainLabel, T("offline_share_info"));
                if (UiController.curGear >= UiUpgradeContainer.GearCap) cost = T("max");
                break;
        }
        Set(button.costBt, cost);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    static void Set(Engine.UI.Text? label, string text)
    {
        if (label) label!.Content = text;
    }
}
