/*
 * Builds the daily reward window once and hands its parts to a DailyController, which the two
 * buttons call back into. Build reads the calendar from RewardsContent.Current, makes one cell per
 * entry and appends each to the controller's list in calendar order. Each cell gets its reward
 * type, value, colours and icons here as data. Build only adds to that list, so a second call with
 * the same controller would append the cells again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The daily calendar: fifteen day cells in three rows with what each pays, today's cell raised and
/// bright, the claimed ones ticked; a claim button and a doubled claim by video. It has no close:
/// it closes by a claim.
/// </summary>
public static class MainCalendarWindow
{
    /// <summary>
    /// Sizes both the grid's box and its cells, so the two stay in step when it changes.
    /// </summary>
    static readonly Vector2 CellSize = new(172f, 214f);

    public static void Build(Transform windows, DailyController daily)
    {
        var window = GameUi.Window("daily_reward_window", windows, 1000f, 1200f, T("ui_daily_reward"), P.Green);
        daily.DailyRewardPanel = window.Panel;
        daily.backdrop = window.Backdrop.GameObject;

        // Five columns and three rows with their gaps: 5 * 172 + 4 * 14 = 916 wide and 3 * 214 + 2
        // * 18 = 678 high. More than fifteen entries would need a fourth row, which this height
        // does not include.
        var grid = Ui.Rect("days", window.Panel).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -165f).Sized(5 * CellSize.X + 4 * 14f, 3 * CellSize.Y + 2 * 18f);
        grid.Grid(CellSize, new Vector2(14f, 18f), Engine.Text.TextAlignment.UpperCenter);
        var cells = RewardsContent.Current.calendar;
        for (int day = 0; day < cells.Count; day++) daily.AllDailyReward.Add(Cell(grid, day, cells[day]));
        // At least 1 even when the calendar is empty, so the day count is never zero.
        daily.MaxDayCount = Math.Max(1, cells.Count);

        var claim = Ui.Rect("daily_claim_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 210f).Sized(700f, 130f);
        claim.TextButton(T("collect"), P.Affordable, 56f).OnClick.Bind(daily, static d => d.GetReward());
        // With no close button, backing out claims the day plainly rather than leaving the window stuck.
        claim.GameObject.AddComponent<ClosesOnBack>();
        var twice = Ui.Rect("daily_x2_button", window.Panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 55f).Sized(700f, 130f);
        twice.GameButton(P.Red).OnClick.Bind(daily, static d => d.ShowVideo());
        GameUi.Icon("video", twice, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        Ui.Rect("caption", twice).Fill(130f, 30f).Caption(T("ui_double_reward"), 50f);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    static DailyRewardController Cell(Transform grid, int day, CalendarCell content)
    {
        // The index counts from 0 but names and captions count from 1, so index 0 becomes "day_1".
        var rect = Ui.Rect("day_" + (day + 1), grid);
        var cell = rect.GameObject.AddComponent<DailyRewardController>();
        cell.curTypeDaily = content.type;
        cell.valueReward = content.value;
        cell.face = rect.Panel(P.NavyRaised, 26f, P.SmallShadow);
        cell.faceColorToday = P.Blue;
        cell.faceColorClaimed = P.NavyDeep;
        cell.dayText = Ui.Rect("day_text", rect).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -6f).Sized(-10f, 44f)
            .Label(LocalizationController.GetTranslate("ui_day", day + 1), 30f, P.TextDim, bold: true);
        cell.dayColorActive = P.Text;
        string icon = Icon(content.type);
        cell.mainIco = GameUi.Icon("main_ico", rect, icon, 92f);
        cell.mainIco.RectTransform.At(0f, 4f);
        cell.icoActive = MainIcons.Get("check");
        cell.icoActiveTimeTrevel = MainIcons.Get("clock");
        cell.icoActiveX2Speed = MainIcons.Get("bolt");
        cell.icoActiveSpin = MainIcons.Get("wheel");
        cell.icoActiveDiamonds = MainIcons.Get("gem");
        cell.infoText = Ui.Rect("info_text", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 8f).Sized(-8f, 50f)
            .Label(Amount(content), 36f, P.Gold, bold: true);
        cell.infoColorActive = P.GoldLight;
        return cell;
    }

    /// <summary>
    /// Types without a case of their own get the gem, and Amount shows them as a plain count, so a
    /// new timed reward needs a case in both.
    /// </summary>
    static string Icon(typeDaily type) => type switch
    {
        typeDaily.time_trevel => "clock",
        typeDaily.x2_speed => "bolt",
        typeDaily.spins => "wheel",
        _ => "gem",
    };

    /// <summary>
    /// Timed rewards are worded by the lucky wheel's formatter; others drop their fraction, so 2.9
    /// shows as "+2".
    /// </summary>
    static string Amount(CalendarCell cell) => cell.type switch
    {
        typeDaily.time_trevel or typeDaily.x2_speed => MainLuckyWheel.Seconds(cell.value),
        _ => "+" + ((int)cell.value).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
