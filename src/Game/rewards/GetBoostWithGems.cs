using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Rewards;

/// <summary>A store item that sells a boost for gems: a time travel, money, or spins of the wheel.</summary>
public sealed class GetBoostWithGems : Behaviour
{
    public enum typeBoost
    {
        timeTrevel = 0,
        earn = 1,
        spin = 2,
    }

    public int costGems;
    /// <summary>Seconds of time travel, money, or spins.</summary>
    public double valueReward;
    /// <summary>Time travel only: paid with a video instead of gems.</summary>
    public bool withAds;
    public typeBoost curType;

    AdsController? _AdsController;
    UiController? _UiController;

    protected override void OnStart()
    {
        _AdsController = AdsController.Instance;
        _UiController = UiController.Instance;
    }

    public void Buy()
    {
        SoundController.PlaySoundReward();
        HapticFeedback.LightTap();
        var ads = _AdsController ?? AdsController.Instance;
        if (GameController.curGems < costGems)
        {
            if (curType == typeBoost.timeTrevel) (_UiController ?? UiController.Instance)?.CloseStore();
            ads?.buymoreWindow?.SetActive(true);
            return;
        }
        if (curType == typeBoost.timeTrevel)
        {
            ads?.OpenTimeTravelYouGetWindow(valueReward, costGems, withAds);
            return;
        }
        GameController.SubstructGems(costGems);
        ads?.HideTutorialHandAtStore();
        (_UiController ?? UiController.Instance)?.CloseStore();
        if (curType == typeBoost.earn) GameController.AddMoney(valueReward);
        else LuckySpinController.howSpin += (int)valueReward;
    }
}
