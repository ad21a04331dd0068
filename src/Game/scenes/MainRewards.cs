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
    // The side buttons shrunk to the low row's 116 units.
    const float RowScale = 116f / 150f;
    const float RowGap = MainGunView.LowRowGap;

    public static void Build(GameObject main, RectTransform gunView, Transform windows)
    {
        var daily = main.AddComponent<DailyController>();
        var gift = main.AddComponent<TimeGiftController>();
        var wheel = main.AddComponent<LuckySpinController>();
        var box = main.AddComponent<FlyRewardController>();
        var hard = main.AddComponent<HardRewardController>();

        // On the gun view's low row beside the gallery's button, as tall as it, under the gun's parts
        // and clear of the collect button.
        var row = Ui.Rect("reward_buttons", gunView).Anchor(0f, 0f).PivotAt(0f, 0f)
            .At(MainGallery.EntryButtonRight + MainGunView.LowRowGap, MainGunView.LowRowBottom).Sized(2f * 150f + RowGap / RowScale, 150f);
        row.Row(RowGap / RowScale);
        row.LocalScale = new System.Numerics.Vector3(RowScale, RowScale, 1f);
        MainLuckyWheel.Build(row, windows, wheel);
        MainTimeGift.Build(row, windows, gift);
        MainFlyBox.Build(gunView, windows, box);
        MainHardRewardWindow.Build(windows, hard);
        MainCalendarWindow.Build(windows, daily);
    }

    /// <summary>A larger caption on a shrunk side button, so it reads as well as the full-size ones.</summary>
    public static void EnlargeCaption(Button button)
    {
        if (button.Transform.Find("caption")?.GameObject.GetComponent<Text>() is { } caption) caption.FontSize = 36f;
    }
}
