using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using W = Gunforge.Game.Scenes.MainWidgets;

namespace Gunforge.Game.Scenes;

/// <summary>The window that offers a locked gun for money or for gems.</summary>
public static class MainUnlockWindow
{
    public static UnlockWindow Build(Transform windows, IReadOnlyList<Sprite?> gunIcons)
    {
        var window = W.Window("unlock_window", windows, 900f, 1100f, "UNLOCK GUN");
        var unlock = window.GameObject.AddComponent<UnlockWindow>();
        W.CloseButton("unlock_close_button", window).OnClick.Bind(unlock, static u => u.CloseMe());

        var stage = W.Rect("icon_stage", window).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -170f).Sized(760f, 420f);
        unlock.bgIcoImage = W.Panel(stage, W.NavyDeep, 36f);
        var premium = W.Rect("premium_stage", stage).Fill();
        unlock.bgIcoImage_prem = W.Panel(premium, W.GoldDeep.WithAlpha(0.55f), 36f);
        unlock.bgIcoImage_prem.Enabled = false;
        var icon = W.Rect("icon", stage).Anchor(0.5f, 0.5f).Sized(600f, 380f).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        unlock.icon = icon;
        for (int index = 0; index < GunUnlockOffers.Count; index++)
            unlock.gunIcons[GunUnlockOffers.ForNumber(index - 1).Icon] = (index < gunIcons.Count ? gunIcons[index] : null) ?? MainIcons.Get("gun", 256);

        unlock.nameGun = W.Label(W.Rect("unlock_gun_name", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -610f).Sized(-80f, 90f),
            "", 64f, Color.White, bold: true);

        var money = W.Rect("bt_unlock", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 210f).Sized(700f, 130f);
        W.Button(money, W.Green, 36f, W.SmallShadow).OnClick.Bind(unlock, static u => u.BuyGun());
        unlock.btUnlockFace = money.GameObject.GetComponent<Image>();
        W.Icon("coin", money, "coin", 86f).RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        unlock.cost = W.Label(W.Rect("cost", money).Fill(150f, 30f), "", 56f, Color.White, TextAlignment.MiddleCenter, bold: true);
        unlock.btUnlock = money.GameObject;

        var gems = W.Rect("bt_unlock_with_gems", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 56f).Sized(700f, 130f);
        W.Button(gems, W.Blue, 36f, W.SmallShadow).OnClick.Bind(unlock, static u => u.BuyGunWithGems());
        W.Icon("gem", gems, "gem", 86f).RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        unlock.costGems = W.Label(W.Rect("cost_gems", gems).Fill(150f, 110f), "", 56f, Color.White, TextAlignment.MiddleCenter, bold: true);
        var state = W.Icon("unlock_state", gems, "lock", 70f);
        state.RectTransform.Anchor(1f, 0.5f).At(-70f, 0f);
        unlock.unlockBt = state;
        unlock.unlockBt_lock = MainIcons.Get("lock");
        unlock.unlockBt_unlock = MainIcons.Get("check");
        unlock.btUnlockWithGems = gems.GameObject;
        return unlock;
    }
}
