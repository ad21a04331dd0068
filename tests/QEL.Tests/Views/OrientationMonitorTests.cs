/*
 * Checks that OrientationMonitor reports a turn when the screen's wider side changes, by resizing
 * the host's screen and stepping a frame so the change is noticed. The monitor depends on its
 * listeners: it rests once they are gone, and with the portrait-only setting no instance is
 * created.
 */
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class OrientationMonitorTests : IDisposable
{
    readonly FrameworkHost fw = new(new QELSettingsData { portrait_orientation_only = false });
    int changes;

    public void Dispose() => fw.Dispose();

    void Count() => changes++;

    [Fact]
    public void A_window_resized_across_a_square_counts_as_turning_the_phone()
    {
        OrientationMonitor.OnOrientationChanged += Count;
        Assert.False(OrientationMonitor.IsLandscape());

        fw.App.SetScreenSize(1300, 1200);
        fw.Step();
        fw.App.SetScreenSize(1400, 1000);
        fw.Step();

        // 1300x1200 and 1400x1000 are both wider than tall, so two resizes amount to one turn.
        Assert.Equal(1, changes);
        Assert.True(OrientationMonitor.IsLandscape());

        fw.App.SetScreenSize(900, 1600);
        fw.Step();
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Without_listeners_the_monitor_rests()
    {
        OrientationMonitor.OnOrientationChanged += Count;
        OrientationMonitor.OnOrientationChanged -= Count;

        fw.App.SetScreenSize(1400, 1000);
        fw.Step();

        Assert.Equal(0, changes);
        // Removing the last listener disables the instance but keeps it.
        Assert.False(OrientationMonitor.Instance!.Enabled);
    }

    [Fact]
    public void A_game_locked_to_portrait_never_hears_of_orientation()
    {
        // Set before subscribing, since subscribing is what would create the monitor.
        fw.Settings.portrait_orientation_only = true;

        OrientationMonitor.OnOrientationChanged += Count;
        fw.App.SetScreenSize(1400, 1000);
        fw.Step();

        Assert.Equal(0, changes);
        Assert.Null(OrientationMonitor.Instance);
    }
}
