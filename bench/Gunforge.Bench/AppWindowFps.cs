using Engine;
using Engine.Raylib.Window;

namespace Gunforge.Bench;

/// <summary>
/// Runs an app in a 540 × 960 window with vsync and the frame cap off (a private Xvfb when there is
/// no display) and prints its frame rate and frame-time percentiles.
/// </summary>
public static class AppWindowFps
{
    const int WarmUpFrames = 120;
    const int Width = 540, Height = 960;

    /// <summary>
    /// With <paramref name="drive"/>, it is called before every frame and the timing starts once it
    /// reports the scene ready (for a scene a player has to reach first).
    /// </summary>
    public static void Measure(string name, Func<App> createApp, string[] args, Func<App, bool>? drive = null)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1800;
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.WriteLine($"{name}: no display ({display.UnavailableReason})");
            return;
        }
        using var app = createApp();
        int timedFrames = WarmUpFrames + frames + 1;
        using var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0 }) { FrameLimit = drive == null ? timedFrames : null };
        app.SetScreenSize((int)host.View.Width, (int)host.View.Height);
        app.Start();
        var source = new AppWindowSource(app, host);
        var timed = new WindowFrameTimer(source, host, timedFrames);
        host.Run(drive == null ? timed : new DrivenFrameSource(app, host, source, timed, drive, timedFrames));
        timed.Report(name, WarmUpFrames, Width, Height);
    }
}
