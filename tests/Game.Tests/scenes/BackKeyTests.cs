/*
 * Checks what the Escape key does on the main screen: it closes the window on top, and with no
 * window open it brings up the question whether to quit. Another press takes the question away or,
 * in a development build, requests the quit. Tests open windows through the game's controllers or
 * switch their panels on directly, press or hold the key, advance the host so that windows can
 * close, and then read what is still shown.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Rewards;
using QEL;

namespace Gunforge.Game.Tests.Scenes;

public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts its own
    /// main screen and Dispose ends it.
    /// </summary>
    readonly MainScreenHost main = MainScreenHost.Start();

    public void Dispose() => main.Dispose();

    /// <summary>
    /// A closed question may still be reachable through Instance, so besides null this also checks
    /// that the engine object is alive and that its disposed flag is not set.
    /// </summary>
    static bool QuitQuestionShown => WarningPanel.Instance is { } panel && panel && !panel.disposed;

    [Fact]
    public void Back_closes_the_windows_from_the_top_down_and_then_asks_to_quit()
    {
        // The gun choice panel draws over the store.
        main.Ui.OpenStore();
        main.Ui.OpenChoiseGunPanel(true);
        main.Host.Advance(0.5f);

        // One press may close only one window: the gun choice goes and the store under it stays.
        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("choise_gun_close_button"));
        Assert.True(main.Host.IsShown("store_close_button"));

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("store_close_button"));
        // The press that closes the last window must not raise the question as well; that takes a
        // press of its own.
        Assert.False(QuitQuestionShown);

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.True(QuitQuestionShown);
        Assert.False(main.Host.App.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_again_takes_the_quit_question_away_and_in_developer_mode_quits(bool developer)
    {
        main.Host.App.Platform.IsDevelopmentBuild = developer;

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.True(QuitQuestionShown);
        Assert.False(main.Host.App.QuitRequested);

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(1f);

        Assert.Equal(developer, main.Host.App.QuitRequested);
        // Checked only where the game goes on; in developer mode the second press has requested
        // the quit.
        if (!developer) Assert.False(QuitQuestionShown);
    }

    [Fact]
    public void In_developer_mode_a_held_escape_closes_the_window_on_top_and_then_only_asks()
    {
        main.Host.App.Platform.IsDevelopmentBuild = true;
        main.Ui.OpenStore();
        main.Host.Advance(0.5f);

        main.Host.HoldKey(Key.Escape);
        // Thirty frames with the key down must count as one press. If each frame counted, the same
        // hold would close the store and go on to the question.
        main.Host.Step(30);
        main.Host.ReleaseKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("store_close_button"));
        Assert.False(QuitQuestionShown);

        main.Host.HoldKey(Key.Escape);
        main.Host.Step(30);
        main.Host.ReleaseKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.True(QuitQuestionShown);
        // A second press would quit in this mode, so a hold that repeated itself would show up
        // here as a requested quit.
        Assert.False(main.Host.App.QuitRequested);
    }

    /// <summary>Windows that close by a button of their own rather than a cross.</summary>
    public static TheoryData<string> WindowsWithoutACross => new() { "no_internet", "not_enough_gems", "congratulation", "wheel_take_or_double", "wheel_result" };

    [Theory]
    [MemberData(nameof(WindowsWithoutACross))]
    public void Back_closes_a_window_without_a_cross_instead_of_asking_to_quit(string window)
    {
        var ads = AdsController.Instance!;
        var wheel = LuckySpinController.Instance!;
        // The last arm stands for "wheel_result", but it would also take any misspelt or newly
        // added name, so a new window needs an arm of its own.
        GameObject shown = window switch
        {
            "no_internet" => ads.noInternet_window!,
            "not_enough_gems" => ads.buymoreWindow!,
            "congratulation" => main.Ui.congratulation_panel!,
            "wheel_take_or_double" => wheel.x2RewardPanel!,
            _ => wheel.luckySpin_youwin_Panel!,
        };
        // The prize panel lies inside the wheel's window.
        if (window == "wheel_take_or_double") wheel.OpenWinow();
        // Switched on directly, without the events that normally lead to it, so the case depends
        // only on how Escape treats the open window.
        shown.SetActive(true);
        main.Host.Advance(0.5f);

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);

        Assert.False(shown.ActiveSelf);
        Assert.False(QuitQuestionShown);
    }

    [Fact]
    public void Back_on_the_calendar_claims_the_day_plainly()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        // Coming back a day later is what makes the calendar open on its own.
        var host = player.ComeBack(TimeSpan.FromDays(1)).Host;
        Assert.True(host.IsShown("daily_reward_window"));
        int day = DailyController.Instance!.DaysCount;

        host.PressKey(Key.Escape);
        host.Advance(0.5f);

        Assert.False(host.IsShown("daily_reward_window"));
        // The count of days must rise by one: Escape has to claim the day and not merely hide the
        // window.
        Assert.Equal(day + 1, DailyController.Instance!.DaysCount);
        Assert.False(QuitQuestionShown);
    }
}
