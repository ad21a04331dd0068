using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The tap upgrade beside the collect button: two levels for money, then a video that doubles the
/// tap. Two buttons in one place, of which the controller shows the one the next level takes.
/// </summary>
public static class MainAmmoUpgrade
{
    public const float Width = 300f;
    const float Height = 112f;
    // Just left of the collect button, above the row of small buttons and the badges on their corners.
    const float Right = 290f;
    const float Bottom = MainGunView.LowRowBottom + 136f;

    public static void Build(RectTransform gunView, AdsController ads)
    {
        var place = Ui.Rect("ammo_upgrade", gunView).Anchor(1f, 0f).PivotAt(1f, 0f).At(-Right, Bottom).Sized(Width, Height);

        var money = Ui.Rect("ammo_upgrade_money", place).Fill();
        var buy = money.GameButton(P.Affordable, 30f);
        buy.OnClick.Bind(ads, static a => a.GetUpgradeAmmo());
        ads.ammoUpgradeMoneyFace = (Image)buy.TargetGraphic!;
        GameUi.Icon("icon", money, "arrow_up", 64f).RectTransform.Anchor(0f, 0.5f).At(42f, 0f);
        ads.costUpgrade = Ui.Rect("cost_upgrade", money).Fill(78f, 10f, 6f, 6f).Caption("", 27f);
        ads.ammoUpgradePanel_money = money.GameObject;

        var video = Ui.Rect("ammo_upgrade_ads", place).Fill();
        video.GameButton(P.Red, 30f).OnClick.Bind(ads, static a => a.GetUpgradeAmmo());
        GameUi.Icon("icon", video, "video", 60f).RectTransform.Anchor(0f, 0.5f).At(42f, 0f);
        Ui.Rect("ammo_upgrade_video_text", video).Fill(78f, 10f, 6f, 6f).Caption(LocalizationController.GetTranslate("ammo_upgrade_video"), 27f);
        ads.ammoUpgradePanel_ads = video.GameObject;
        video.GameObject.SetActive(false);
    }
}
