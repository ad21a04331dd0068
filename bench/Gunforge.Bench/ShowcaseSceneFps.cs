using Engine.Raylib.Window;
using Gunforge.Showcase;

namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the engine showcase scene (every widget over the dissolving gun, through the app's
/// own update and drawing) in a 540 × 960 window with vsync and the frame cap off, starting a
/// private Xvfb when there is no display. Usage: showcase-scene-fps [frames]
/// </summary>
public sealed class ShowcaseSceneFps : IBenchCommand
{
    const int WarmUpFrames = 120;
    const int Width = 540, Height = 960;

    public string Name => "showcase-scene-fps";

    public void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1800;
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.WriteLine($"{Name}: no display ({display.UnavailableReason})");
            return;
        }
        using var app = ShowcaseApp.Create();
        using var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0 }) { FrameLimit = WarmUpFrames + frames + 1 };
        app.SetScreenSize((int)host.View.Width, (int)host.View.Height);
        app.Start();
        var timed = new WindowFrameTimer(new AppWindowSource(app, host), WarmUpFrames + frames + 1);
        host.Run(timed);
        timed.Report(Name, WarmUpFrames, Width, Height);
    }
}
