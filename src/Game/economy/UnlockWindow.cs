using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Economy;

/// <summary>Offers a locked gun for money or gems; two guns cannot be bought here and show no prices.</summary>
public sealed class UnlockWindow : Behaviour
{
    public static UnlockWindow? Instance;

    public Image? icon;
    public Text? nameGun;
    public Text? cost;
    public Text? costGems;
    public Image? unlockBt;
    public Sprite? unlockBt_lock;
    public Sprite? unlockBt_unlock;
    public GameObject? btUnlock;
    /// <summary>The money button's face: green while the money covers the price, red while it does not.</summary>
    public Image? btUnlockFace;
    public GameObject? btUnlockWithGems;
    public Image? bgIcoImage;
    public Image? bgIcoImage_prem;
    /// <summary>The window's own veil: it dims the gun choice panel under it and takes its taps.</summary>
    public GameObject? backdrop;
    /// <summary>The icons by the names of the gun table (m1911, ak47_ico, rpg_ico, ...).</summary>
    public Dictionary<string, Sprite?> gunIcons = new();

    public double _cost;
    public float _costGems;
    public int id;
    public ChoiseGunBT? linkBt;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate() => Instance = this;

    public void OpenMe(int id, ChoiseGunBT bt)
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        backdrop?.SetActive(true);
        this.id = id;
        linkBt = bt;
        btUnlock?.SetActive(true);
        btUnlockWithGems?.SetActive(true);
        if (bgIcoImage != null) bgIcoImage.Enabled = true;
        if (bgIcoImage_prem != null) bgIcoImage_prem.Enabled = false;

        var offer = GunUnlockOffers.ForNumber(id);
        if (nameGun != null) nameGun.Content = offer.NameIsKey ? LocalizationController.GetTranslate(offer.Name) : offer.Name;
        if (icon != null) icon.Sprite = gunIcons.GetValueOrDefault(offer.Icon);
        // Guns without prices keep the figures of the window's last opening; their buttons are hidden.
        if (offer.MoneyPrice is { } money) _cost = money;
        if (offer.GemPrice is { } gems) _costGems = gems;
        if (id == 4)
        {
            btUnlock?.SetActive(false);
            btUnlockWithGems?.SetActive(false);
            if (bgIcoImage != null) bgIcoImage.Enabled = false;
            if (bgIcoImage_prem != null) bgIcoImage_prem.Enabled = true;
        }
        else if (id == 8)
        {
            btUnlock?.SetActive(false);
            btUnlockWithGems?.SetActive(false);
            if (bgIcoImage != null) bgIcoImage.Enabled = false;
        }
        if (unlockBt != null) unlockBt.Sprite = _costGems > GameController.curGems ? unlockBt_lock : unlockBt_unlock;
        icon?.SetNativeSize();
        if (cost != null) cost.Content = UiController.FormattingNum(_cost);
        if (btUnlockFace != null) btUnlockFace.Color = _cost < GameController.curMoney ? GamePalette.Affordable : GamePalette.Blocked;
        if (costGems != null) costGems.Content = DecimalText.Of(_costGems);
    }

    /// <summary>Puts the veil and the window over everything built so far under the same parent (the gun choice panel).</summary>
    public void BringToFront()
    {
        backdrop?.Transform.SetAsLastSibling();
        Transform.SetAsLastSibling();
    }

    /// <summary>Buys the gun for money; the balance must exceed the price.</summary>
    public void BuyGun()
    {
        if (!(_cost < GameController.curMoney)) return;
        Unlock();
        GameController.SubtractMoney(_cost);
        CloseMe();
    }

    public void BuyGunWithGems()
    {
        if (_costGems <= GameController.curGems)
        {
            GameController.SubstructGems((int)_costGems);
            Unlock();
            Prefs.Flush();
        }
        else AdsController.Instance?.buymoreWindow?.SetActive(true);
        CloseMe();
    }

    void Unlock()
    {
        Prefs.SetInt("Gun_" + id, 1);
        SoundController.Play(GameClips.Unlock);
        GameController.IdCurGunSelect = id;
        var ui = UiController.Instance;
        ui?.ChoiseGun();
        ui?.OpenChoiseGunPanel(false);
    }

    public void CloseMe()
    {
        backdrop?.SetActive(false);
        Transform.KillTweens();
        Transform.ScaleTo(0f, 0.3f);
    }
}
