using Engine;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The return-to-play rewards on the main object (calendar, time gift, wheel, flying box, hard
/// reward) with their buttons in the gun view's right column and their windows.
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

        var column = gunView.Find("side_buttons_right") ?? gunView;
        MainLuckyWheel.Build(column, windows, wheel);
        MainTimeGift.Build(column, windows, gift);
        MainFlyBox.Build(gunView, windows, box);
        MainHardRewardWindow.Build(windows, hard);
        MainCalendarWindow.Build(windows, daily);
    }
}
