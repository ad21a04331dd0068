using Engine.Raylib.Tests.Showcase;
using Engine.Raylib.Window;

namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the renderer showcase in a 540 × 960 window with vsync and the frame cap off
/// (starts a private Xvfb when there is no display). Usage: showcase-fps [frames]
/// </summary>
public sealed class RenderShowcaseFps : IBenchCommand
{
    const int WarmUpFrames = 60;

    public string Name => "showcase-fps";

    public void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1200;
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.WriteLine($"showcase-fps: no display ({display.UnavailableReason})");
            return;
        }
        using var host = new WindowHost(new WindowOptions { VSync = false, TargetFps = 0 }) { FrameLimit = WarmUpFrames + frames + 1 };
        using var showcase = new RenderShowcase();
        var timed = new WindowFrameTimer(showcase, host, WarmUpFrames + frames + 1);
        host.Run(timed);
        timed.Report(Name, WarmUpFrames, 540, 960);
    }
}
