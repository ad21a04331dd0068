using Engine;
using Gunforge.Game.Content;
using Gunforge.Game.Rewards;

namespace Gunforge.Bench;

/// <summary>
/// The reward controllers of the main screen on the main object, as the game puts them, with only
/// the objects a player looks at to see what is on offer (the time-travel windows, the calendar's
/// days, the wheel's prize panel, the flying box and its window) and none of the art: their labels
/// change every second, and laying them out would cost more than the economy itself.
/// </summary>
public static class RewardsBenchScene
{
    /// <param name="dailyRewards">Also the calendar, the lucky wheel, the flying box and the hard reward; otherwise the time gift and the time travel alone.</param>
    public static void Add(GameObject main, bool dailyRewards)
    {
        var ads = main.GetComponent<AdsController>()!;
        ads.timeTrevel_window = Shown("time_travel_window");
        ads.timeTrevel_window_anim = Shown("time_travel_animation");
        ads.timeTrevel_window_get = Shown("time_travel_result");
        main.AddComponent<TimeGiftController>();
        if (!dailyRewards) return;

        var daily = main.AddComponent<DailyController>();
        var days = RewardsContent.Current.calendar;
        foreach (var day in days)
        {
            var cell = new GameObject("day").AddComponent<DailyRewardController>();
            cell.curTypeDaily = day.type;
            cell.valueReward = day.value;
            daily.AllDailyReward.Add(cell);
        }
        daily.MaxDayCount = Math.Max(1, days.Count);

        main.AddComponent<LuckySpinController>().x2RewardPanel = Shown("wheel_prize_panel");

        var box = main.AddComponent<FlyRewardController>();
        box.flyReward_box = Shown("fly_reward_box").Transform;
        box.startPivots.Add(new GameObject("fly_start").Transform);
        var end = new GameObject("fly_end").Transform;
        end.LocalPosition = new System.Numerics.Vector3(1000f, 0f, 0f);
        box.endPivots.Add(end);
        box.flyReward_window_pickup = Shown("fly_reward_pickup");

        main.AddComponent<HardRewardController>();
    }

    static GameObject Shown(string name)
    {
        var shown = new GameObject(name);
        shown.SetActive(false);
        return shown;
    }
}
