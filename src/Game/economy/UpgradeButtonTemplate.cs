using Engine;

namespace Gunforge.Game.Economy;

/// <summary>The template of an upgrade button.</summary>
public static class UpgradeButtonTemplate
{
    public static UiUpgradeContainer Create()
    {
        var button = GameObject.CreateTemplate("upgrade_button", ui: true).AddComponent<UiUpgradeContainer>();
        var ads = GameObject.CreateTemplate("bt_for_ads", ui: true);
        ads.Transform.SetParent(button.Transform, worldPositionStays: false);
        button.bt_for_ads = ads;
        return button;
    }
}
