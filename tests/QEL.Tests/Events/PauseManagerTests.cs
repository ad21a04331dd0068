/*
 * Checks how PauseManager combines pauses asked for by the player with those raised by the
 * application, and how both act on time scale, audio and the OnPause event. The constructor calls
 * StaticAwake, records OnPause values in a shared list and steps one frame before each test.
 * Player pauses come from SetPause or TogglePause, application pauses from the test host.
 */
using QEL.ADS.Core;
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class PauseManagerTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<bool> events = new();

    public PauseManagerTests()
    {
        PauseManager.StaticAwake();
        PauseManager.OnPause += events.Add;
        fw.Step();
    }

    public void Dispose() => fw.Dispose();

    [Fact]
    public void A_player_pause_stops_time_and_audio_and_a_resume_restarts_them()
    {
        PauseManager.SetPause(true);

        Assert.True(PauseManager.IsPaused());
        Assert.Equal(0f, fw.App.Time.TimeScale);
        Assert.True(fw.App.Audio.Paused);

        PauseManager.TogglePause();

        Assert.False(PauseManager.IsPaused());
        Assert.Equal(1f, fw.App.Time.TimeScale);
        Assert.False(fw.App.Audio.Paused);
        Assert.Equal([true, false], events);
        Assert.Contains("QEL SceneLoader ► App pause locked", fw.Log.Texts);
        Assert.Contains("QEL SceneLoader ► App pause unlocked", fw.Log.Texts);
    }

    [Fact]
    public void An_application_resume_does_not_undo_a_player_pause()
    {
        PauseManager.SetPause(true);

        fw.Host.Pause(true);
        fw.Host.Pause(false);

        Assert.True(PauseManager.IsPaused());
        // The application's pause and resume add no events, since the game was already paused by
        // the player and stays so.
        Assert.Equal([true], events);
    }

    [Fact]
    public void The_application_pauses_the_game_when_the_player_has_not()
    {
        // A pause that the player has already lifted must not count as still held, or the
        // application's resume below would leave the game paused.
        PauseManager.SetPause(true);
        PauseManager.SetPause(false);

        fw.Host.Pause(true);
        Assert.True(PauseManager.IsPaused());
        fw.Host.Pause(false);
        Assert.False(PauseManager.IsPaused());
    }

    [Fact]
    public void Application_pauses_are_ignored_while_a_full_screen_ad_is_visible()
    {
        AdsInterop.isFullscreenAdVisible = true;

        fw.Host.Pause(true);

        Assert.False(PauseManager.IsPaused());
        Assert.Empty(events);
        AdsInterop.isFullscreenAdVisible = false;
        // Ends the ignored application pause first, so the next one arrives as a new change, now
        // with no ad visible.
        fw.Host.Pause(false);
        fw.Host.Pause(true);
        Assert.True(PauseManager.IsPaused());
    }

    [Fact]
    public void Time_restarted_during_a_pause_is_stopped_again_at_the_next_physics_step()
    {
        PauseManager.SetPause(true);
        fw.Step();

        // Stands for other code that restarts time while the pause is still on; the pause has to
        // win again within the next two frames.
        fw.App.Time.TimeScale = 1f;
        fw.Step(2);

        Assert.Equal(0f, fw.App.Time.TimeScale);
    }

    [Fact]
    public void Pausing_twice_raises_the_event_once()
    {
        PauseManager.SetPause(true);
        PauseManager.SetPause(true);

        Assert.Equal([true], events);
    }
}
