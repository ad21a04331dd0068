using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The banner that slides in when a part opens, waiting off the right edge until then.</summary>
public static class MainUnlockBanner
{
    public static void Build(Transform canvas, UiController ui)
    {
        var slot = Ui.Rect("unlock_party_info_slot", canvas).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f)
            .At(0f, -(MainTopBar.Height + MainGunView.Height - 150f)).Sized(0f, 120f);
        var banner = Ui.Rect("unlock_party_info_panel", slot).Anchor(0.5f, 0.5f).Sized(820f, 120f).At(1000f, 0f);
        Ui.Panel(banner, GamePalette.Green, 40f, GamePalette.SoftShadow);
        GameUi.Icon("icon", banner, "check", 80f).RectTransform.Anchor(0f, 0.5f).At(70f, 0f);
        ui.UnlockPartyInfo_text = Ui.Label(Ui.Rect("unlock_party_info_text", banner).Fill(130f, 30f), "", 48f, Color.White, bold: true);
        ui.UnlockPartyInfo_panel = banner;
        // Parked beside the screen it is put away, so a canvas made wider by a banner does not show its edge.
        banner.GameObject.SetActive(false);
    }
}
