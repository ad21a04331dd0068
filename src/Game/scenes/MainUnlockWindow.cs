/*
 * Builds the window that sells a locked gun and returns the UnlockWindow component that runs it.
 * Build creates the frame, the icon stage and the two buy buttons, and stores in the component
 * each part that depends on the gun on offer. It also fills the component's table of gun icons.
 * The buttons call BuyGun, BuyGunWithGems and CloseMe on that same component, so the caller needs
 * only the returned reference.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The window that offers a locked gun for money or for gems.</summary>
public static class MainUnlockWindow
{
    /// <summary>
    /// The icon list may be shorter than the number of offers and may hold nulls; both cases get a
    /// general gun icon.
    /// </summary>
    public static UnlockWindow Build(Transform windows, IReadOnlyList<Sprite?> gunIcons)
    {
        var backdrop = GameUi.Backdrop("unlock_window_bg", windows);
        var window = Ui.Rect("unlock_window", windows).Anchor(0.5f, 0.5f).Sized(900f, 1100f);
        window.WindowFrame(MainTexts.Title("ui_unlock_gun"), GamePalette.Blue);
        // The window is hidden by its zero scale and not by deactivation, so its object stays
        // active and whoever opens it has to bring the scale back up.
        window.LocalScale = Vector3.Zero;
        var unlock = window.GameObject.AddComponent<UnlockWindow>();
        unlock.backdrop = backdrop.GameObject;
        GameUi.CloseButton("unlock_close_button", window).OnClick.Bind(unlock, static u => u.CloseMe());

        var stage = Ui.Rect("icon_stage", window).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -170f).Sized(760f, 420f);
        unlock.bgIcoImage = Ui.Panel(stage, GamePalette.NavyDeep, 36f);
        // The premium look is a half-transparent gold layer over the whole navy stage. Just its
        // image is disabled, so enabling that one component is enough to show it.
        var premium = Ui.Rect("premium_stage", stage).Fill();
        unlock.bgIcoImage_prem = Ui.Panel(premium, GamePalette.GoldDeep.WithAlpha(0.55f), 36f);
        unlock.bgIcoImage_prem.Enabled = false;
        var icon = Ui.Rect("icon", stage).Anchor(0.5f, 0.5f).Sized(600f, 380f).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        unlock.icon = icon;
        // Offer numbers start one below the list index: index 0 stores its sprite under the icon
        // of offer -1, index 1 under that of offer 0. With three sprites given, index 3 and above
        // fall back to the "gun" icon.
        for (int index = 0; index < GunUnlockOffers.Count; index++)
            unlock.gunIcons[GunUnlockOffers.ForNumber(index - 1).Icon] = (index < gunIcons.Count ? gunIcons[index] : null) ?? MainIcons.Get("gun", 256);

        unlock.nameGun = Ui.Label(Ui.Rect("unlock_gun_name", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -610f).Sized(-80f, 90f),
            "", 64f, Color.White, bold: true);

        // The money button covers 210 to 340 from the bottom and the gem button 56 to 186, which
        // leaves 24 between them.
        var money = Ui.Rect("bt_unlock", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 210f).Sized(700f, 130f);
        GameUi.GameButton(money, GamePalette.Green, 36f).OnClick.Bind(unlock, static u => u.BuyGun());
        unlock.btUnlockFace = money.GameObject.GetComponent<Image>();
        GameUi.Icon("coin", money, "coin", 86f).RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        unlock.cost = Ui.Label(Ui.Rect("cost", money).Fill(150f, 30f), "", 56f, Color.White, TextAlignment.MiddleCenter, bold: true);
        unlock.btUnlock = money.GameObject;

        var gems = Ui.Rect("bt_unlock_with_gems", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 56f).Sized(700f, 130f);
        GameUi.GameButton(gems, GamePalette.Blue, 36f).OnClick.Bind(unlock, static u => u.BuyGunWithGems());
        GameUi.Icon("gem", gems, "gem", 86f).RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        // The right margin of 110 makes room for the state icon, which reaches 70 + 35 = 105 in
        // from the edge.
        unlock.costGems = Ui.Label(Ui.Rect("cost_gems", gems).Fill(150f, 110f), "", 56f, Color.White, TextAlignment.MiddleCenter, bold: true);
        var state = GameUi.Icon("unlock_state", gems, "lock", 70f);
        state.RectTransform.Anchor(1f, 0.5f).At(-70f, 0f);
        // The icon starts as a lock; both sprites are stored so the component can change it to a
        // check without looking them up again.
        unlock.unlockBt = state;
        unlock.unlockBt_lock = MainIcons.Get("lock");
        unlock.unlockBt_unlock = MainIcons.Get("check");
        unlock.btUnlockWithGems = gems.GameObject;
        return unlock;
    }
}
