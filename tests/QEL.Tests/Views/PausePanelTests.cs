/*
 * Checks how PausePanel follows PauseManager and feeds back into it: a pause opens the panel and
 * keeps the screen awake, while the back key, an outside tap or disabling the panel changes the
 * pause. Tests advance 0.3 s after a change before looking at the panel.
 */
using Engine;
using Engine.Testing;
using QEL.ADS.Core;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class PausePanelTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly PausePanel panel;

    public PausePanelTests()
    {
        // Set before the panel exists, so 30 is the value that must return after a pause.
        Screen.SleepTimeout = 30;
        panel = DialoguePanelTests.Build<PausePanel>("Pause");
        fw.Step();
    }

    TestHost Host => fw.Host;

    public void Dispose() => fw.Dispose();

    [Fact]
    public void The_panel_opens_with_the_pause_and_keeps_the_screen_awake()
    {
        PauseManager.SetPause(true);
        Host.Advance(0.3f);

        Assert.True(panel.isVisible);
        Assert.Equal(-1, Screen.SleepTimeout);

        PauseManager.SetPause(false);
        Host.Advance(0.3f);

        Assert.False(panel.isVisible);
        Assert.Equal(30, Screen.SleepTimeout);
    }

    [Fact]
    public void The_back_key_toggles_the_pause()
    {
        Host.PressKey(Key.Escape);
        Assert.True(PauseManager.IsPaused());

        Host.Advance(0.3f);
        Host.PressKey(Key.Escape);
        Assert.False(PauseManager.IsPaused());
    }

    [Fact]
    public void A_tap_outside_the_box_resumes_the_game()
    {
        PauseManager.SetPause(true);
        Host.Advance(0.3f);

        // This point lies near a screen corner, outside the panel's box.
        Host.TapScreen(new System.Numerics.Vector2(30, 30));

        Assert.False(PauseManager.IsPaused());
    }

    [Fact]
    public void A_pause_during_a_full_screen_ad_does_not_open_the_panel()
    {
        // The ad must be up before the pause begins, as the panel decides when the pause arrives.
        AdsInterop.isFullscreenAdVisible = true;

        PauseManager.SetPause(true);
        Host.Advance(0.3f);

        Assert.False(panel.isVisible);
    }

    [Fact]
    public void Disabling_the_panel_ends_the_pause()
    {
        PauseManager.SetPause(true);

        panel.Enabled = false;

        // No frame has run, so disabling itself must lift the pause.
        Assert.False(PauseManager.IsPaused());
    }
}
