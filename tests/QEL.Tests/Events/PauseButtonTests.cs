/*
 * Checks that clicks on PauseButton and PauseToggleButton reach PauseManager: the first sets the
 * pause to its own pause field, the second flips the current state.
 */
using Engine;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class PauseButtonTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Adds the Button before the handler that works with it, then steps a frame so the handler can
    /// start before a test clicks.
    /// </summary>
    T Place<T>(string name) where T : ButtonClickHandler, new()
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Button>();
        var handler = go.AddComponent<T>();
        fw.Step();
        return handler;
    }

    [Fact]
    public void Pause_buttons_set_and_switch_the_players_pause()
    {
        var pause = Place<PauseButton>("Pause");
        pause.pause = true;
        var toggle = Place<PauseToggleButton>("Toggle");

        pause.GetComponent<Button>()!.Click();
        Assert.True(PauseManager.IsPaused());
        toggle.GetComponent<Button>()!.Click();
        Assert.False(PauseManager.IsPaused());
        toggle.GetComponent<Button>()!.Click();
        Assert.True(PauseManager.IsPaused());
    }
}
