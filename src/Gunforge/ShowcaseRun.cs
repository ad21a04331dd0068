using Engine.Raylib.Showcase;
using Engine.Raylib.Window;

namespace Gunforge;

/// <summary>Opens the window on the renderer showcase instead of the game.</summary>
public static class ShowcaseRun
{
    public static int Run(LaunchOptions options)
    {
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.Error.WriteLine($"showcase: no display ({display.UnavailableReason})");
            return 1;
        }
        using var host = new WindowHost(new WindowOptions { Width = options.WindowWidth, Height = options.WindowHeight, Fullscreen = options.Fullscreen })
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
        };
        using var showcase = new RenderShowcase();
        host.Run(showcase);
        Console.WriteLine($"showcase: drew {host.FrameCount} frames");
        return 0;
    }
}
