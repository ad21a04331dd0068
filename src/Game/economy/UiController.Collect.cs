using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    public RectTransform? addMoneyButton;
    public UiParticleBurst? psCoin;
    public Text? secondX_label;

    int countBulletClick;

    /// <summary>The collect button: pays the tap value with a punch, a sound, coins and a floating label.</summary>
    public void ClickAddMoneyButton()
    {
        if (addMoneyButton != null) Punch(addMoneyButton);
        float paid = TapValue;
        GameController.AddMoney(paid);
        countBulletClick += 1;
        if (countBulletClick > 2) AdvanceTutor(1, 2);
        SoundController.PlaySoundAmmo();
        HapticFeedback.LightTap();
        psCoin?.Play();
        var label = PoolManager.GetObject("label");
        if (label == null || addMoneyButton == null) return;
        label.Transform.SetParent(addMoneyButton, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        label.Transform.LocalScale = Vector3.One;
        label.Transform.LocalRotation = Quaternion.Identity;
        var text = label.GetComponentInChildren<Text>();
        if (text != null) text.Content = "+ " + FormattingNum(paid);
    }

    static void Punch(Transform button)
    {
        button.KillTweens();
        button.LocalScale = Vector3.One;
        Sequence.Create()
            .Append(button.PunchScale(0.2f, 0.1f, 10, 1f))
            .Append(button.ScaleTo(1f, 0.5f));
    }

    /// <summary>Cycles the purchase step of the part rows: X1, X10, X50, X100.</summary>
    public void SwitchSecondAddX()
    {
        GlobalSecondX = PurchaseStep.Next(GlobalSecondX);
        if (secondX_label == null) return;
        secondX_label.Content = PurchaseStep.Label(GlobalSecondX);
        Punch(secondX_label.Transform.Parent ?? secondX_label.Transform);
    }

    /// <summary>Shows the upgrade list's marker while any entry of it costs no more than the money held.</summary>
    public void CheckCanUpgrade()
    {
        if (exclamationMarkUpgrade == null) return;
        bool affordable = false;
        foreach (var upgrade in allUiUpgradeContainer)
            if (upgrade.GetPrice(upgrade.curTypeUpgrade) <= GameController.curMoney)
            {
                affordable = true;
                break;
            }
        exclamationMarkUpgrade.SetActive(affordable);
    }

    /// <summary>A shower of 10 to 24 coins that fly to the money counter.</summary>
    public void CreateCoin()
    {
        var template = Resources.Load<GameObject>(pathToPrefabCoin);
        if (template == null || panelForCoin == null) return;
        SoundController.Play(GameClips.CoinShower);
        int count = Random.Shared.Next(10, 25);
        for (int i = 0; i < count; i++)
        {
            var coin = Instantiate(template, panelForCoin);
            coin.Transform.LocalScale = Vector3.Zero;
            coin.Transform.LocalRotation = Quaternion.Identity;
            if (coin.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(CoinSpread(), CoinSpread());
        }
    }

    static float CoinSpread() => -350.5f + Random.Shared.NextSingle() * 701f;

    /// <summary>Pulses the main gem icon when a gem arrives.</summary>
    public void PlayDiamondAnim()
    {
        if (icoDiamondMain == null) return;
        icoDiamondMain.KillTweens();
        Sequence.Create()
            .Append(icoDiamondMain.ScaleTo(1.5f, 0.3f))
            .Append(icoDiamondMain.ScaleTo(1f, 1f));
    }
}
