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

    public static void Measure(string name, Func<App> createApp, string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1800;
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.WriteLine($"{name}: no display ({display.UnavailableReason})");
            return;
        }
        using var app = createApp();
        using var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0 }) { FrameLimit = WarmUpFrames + frames + 1 };
        app.SetScreenSize((int)host.View.Width, (int)host.View.Height);
        app.Start();
        var timed = new WindowFrameTimer(new AppWindowSource(app, host), WarmUpFrames + frames + 1);
        host.Run(timed);
        timed.Report(name, WarmUpFrames, Width, Height);
    }
}
