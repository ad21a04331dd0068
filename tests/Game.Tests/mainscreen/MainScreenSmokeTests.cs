/*
 * Starts the main screen, runs three simulated seconds and expects no collected errors and a
 * visible money button.
 */
using Engine.Testing;

namespace Gunforge.Game.Tests.MainScreen;

public class MainScreenSmokeTests
{
    [Fact]
    public void The_main_screen_starts_and_runs_without_errors()
    {
        using var main = MainScreenHost.Start();
        main.Host.Advance(3f);
        Assert.Empty(main.Errors);
        Assert.True(main.Host.IsShown("add_money_button"));
    }
}
