using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using QEL;

namespace Gunforge.Game.Tests.Scenes;

public sealed class BackKeyTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public void Dispose() => main.Dispose();

    static bool QuitQuestionShown => WarningPanel.Instance is { } panel && panel && !panel.disposed;

    [Fact]
    public void Back_closes_the_windows_from_the_top_down_and_then_asks_to_quit()
    {
        // The gun choice panel draws over the store.
        main.Ui.OpenStore();
        main.Ui.OpenChoiseGunPanel(true);
        main.Host.Advance(0.5f);

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("choise_gun_close_button"));
        Assert.True(main.Host.IsShown("store_close_button"));

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("store_close_button"));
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
        if (!developer) Assert.False(QuitQuestionShown);
    }

    [Fact]
    public void In_developer_mode_a_held_escape_closes_the_window_on_top_and_then_only_asks()
    {
        main.Host.App.Platform.IsDevelopmentBuild = true;
        main.Ui.OpenStore();
        main.Host.Advance(0.5f);

        main.Host.HoldKey(Key.Escape);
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
        Assert.False(main.Host.App.QuitRequested);
    }
}
