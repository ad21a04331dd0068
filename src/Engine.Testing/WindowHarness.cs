using Engine.Raylib.Window;

namespace Engine.Testing;

/// <summary>
/// Runs an app in a real native window at a fixed frame step, for tests that look at pixels. It
/// uses the display there is, or starts a private Xvfb; where neither can be had it prints why and
/// returns null, so the test ends early instead of failing.
/// </summary>
public static class WindowHarness
{
    /// <summary>
    /// Draws <paramref name="frames"/> frames of <paramref name="app"/> (already started) in a window
    /// of <paramref name="width"/> × <paramref name="height"/>, each <paramref name="step"/> seconds of
    /// app time, and returns the last one. <paramref name="report"/> also gets the reason for a skip.
    /// </summary>
    public static WindowCapture? Frames(App app, int frames, int width = 540, int height = 960, float step = 1f / 60f, Action<string>? report = null)
    {
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            var reason = $"window test skipped: {display.UnavailableReason}";
            Console.WriteLine(reason);
            report?.Invoke(reason);
            return null;
        }
        using var host = new WindowHost(new WindowOptions { Width = width, Height = height, VSync = false, TargetFps = 0 })
        {
            FrameLimit = frames,
            KeepLastFrame = true,
        };
        app.SetScreenSize((int)host.View.Width, (int)host.View.Height);
        host.Run(new AppWindowSource(app, host) { FixedStep = step });
        return new WindowCapture(host.LastFrame!, host.View, host.FrameCount);
    }
}
