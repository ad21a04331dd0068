using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Scenes;
using Gunforge.Game.Texts;
using QEL.ADS;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Ads;

/// <summary>The banner: a strip across the screen at the top or the bottom, a gun, the game's line and the ad badge.</summary>
public sealed record HouseAdBannerStrip(RectTransform Root, Image Gun)
{
    public static HouseAdBannerStrip Build(Transform canvas)
    {
        var root = Ui.Rect("house_ad_banner", canvas);
        root.Panel(P.NavyPanel, 0f, P.SoftShadow, catchesTaps: true);
        Ui.Rect("house_ad_banner_edge", root).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).Sized(0f, 6f).Panel(P.Blue);
        var gun = Ui.Rect("house_ad_banner_gun", root).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(30f, 0f).Sized(220f, 120f)
            .Picture(MainIcons.Get("gun", 128), Color.White);
        Ui.Rect("house_ad_banner_text", root).Fill(270f, 200f, 10f, 10f)
            .Label(LocalizationController.GetTranslate("house_ad_banner"), 42f, P.Text, TextAlignment.MiddleLeft, bold: true);
        var badge = Ui.Rect("house_ad_banner_badge", root).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-30f, 0f).Sized(150f, 60f);
        badge.Panel(P.Gold, 30f);
        Ui.Rect("house_ad_banner_badge_text", badge).Fill().Label(LocalizationController.GetTranslate("house_ad_badge"), 28f, P.NavyDeep, bold: true);
        root.GameObject.SetActive(false);
        return new HouseAdBannerStrip(root, gun);
    }

    /// <summary>Lays the strip across the top or the bottom edge, <paramref name="height"/> canvas units tall.</summary>
    public void Place(BannerPosition position, float height)
    {
        bool top = position is BannerPosition.TopCenter or BannerPosition.TopLeft or BannerPosition.TopRight;
        float y = top ? 1f : 0f;
        Root.Anchor(0f, y, 1f, y).PivotAt(0.5f, y).At(0f, 0f).Sized(0f, height);
    }
}
