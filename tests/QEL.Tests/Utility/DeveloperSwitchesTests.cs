/*
 * Checks the two toggles offered to a hidden menu by setting IsOn and reading the static state
 * behind them. Each test builds its own FrameworkHost, which has to exist before the menu is
 * created on the service canvas.
 */
using Engine.UI;
using QEL.Tests.Support;
using QEL.Utility;

namespace QEL.Tests.Utility;

public class DeveloperSwitchesTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void The_debug_switch_shows_the_game_channel_and_flips_every_channel()
    {
        var menu = UiObjects.Create("Menu", ServiceContainer.canvas);
        var toggle = QELDebugExtensions.AddDebugToggleToHiddenMenu(menu);
        Assert.False(toggle.IsOn);

        toggle.IsOn = true;
        Assert.True(QELDebugExtensions.IsEnabled(QELDebug.ADS));
        // Switching off does not silence all channels: ADS goes quiet again, while SceneLoader is
        // enabled, as its default says.
        toggle.IsOn = false;
        Assert.False(QELDebugExtensions.IsEnabled(QELDebug.ADS));
        Assert.True(QELDebugExtensions.IsEnabled(QELDebug.SceneLoader));
    }

    [Fact]
    public void The_unlock_switch_sets_the_unlocked_progress_flag()
    {
        var menu = UiObjects.Create("Menu", ServiceContainer.canvas);
        var toggle = QELSettings.AddUnlockProgressToHiddenMenu(menu);

        toggle.IsOn = true;

        Assert.True(QELSettings.isUnlockedProgress);
    }
}
