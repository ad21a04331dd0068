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

        // Just above the gallery's button on the gun view's low row, a little smaller than the side
        // buttons so the row stays clear of the collect button.
        var row = Ui.Rect("reward_buttons", gunView).Anchor(0f, 0f).PivotAt(0f, 0f)
            .At(MainGunView.StepSwitchRight + 20f, MainGunView.LowRowBottom + 112f).Sized(320f, 150f);
        row.Row(20f);
        row.LocalScale = new System.Numerics.Vector3(0.76f, 0.76f, 1f);
        MainLuckyWheel.Build(row, windows, wheel);
        MainTimeGift.Build(row, windows, gift);
        MainFlyBox.Build(gunView, windows, box);
        MainHardRewardWindow.Build(windows, hard);
        MainCalendarWindow.Build(windows, daily);
    }
}
