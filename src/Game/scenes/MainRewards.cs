using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The return-to-play rewards on the main object (calendar, time gift, wheel, flying box, hard
/// reward) with their buttons along the bottom of the gun view and their windows.
/// </summary>
public static class MainRewards
{
    public static void Build(GameObject main, RectTransform gunView, Transform windows)
    {
        var daily = main.AddComponent<DailyController>();
        var gift = main.AddComponent<TimeGiftController>();
        var wheel = main.AddComponent<LuckySpinController>();
        var box = main.AddComponent<FlyRewardController>();
        var hard = main.AddComponent<HardRewardController>();

        // On the gun view's low row beside the gallery's button, small enough to stay under the gun's parts.
        var row = Ui.Rect("reward_buttons", gunView).Anchor(0f, 0f).PivotAt(0f, 0f)
            .At(MainGunView.StepSwitchRight + 296f, MainGunView.LowRowBottom).Sized(320f, 150f);
        row.Row(20f);
        row.LocalScale = new System.Numerics.Vector3(0.62f, 0.62f, 1f);
        MainLuckyWheel.Build(row, windows, wheel);
        MainTimeGift.Build(row, windows, gift);
        MainFlyBox.Build(gunView, windows, box);
        MainHardRewardWindow.Build(windows, hard);
        MainCalendarWindow.Build(windows, daily);
    }
}
