using System.Diagnostics;
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Gunforge;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

/// <summary>
/// Real pointer events from the X server (sent with xdotool) reach a button in a real window: each
/// click lands exactly once, however short its hold. The window runs at ten frames a second, so
/// nearly every short click starts and ends between two polls of the window library.
/// </summary>
public sealed class WindowClickTests(ITestOutputHelper output) : IDisposable
{
    const string Title = "gunforge-click-test";
    const int Clicks = 5;

    readonly TestHost host = TestHost.Create(screenWidth: 540, screenHeight: 960).Start();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(150)]
    public void Every_click_lands_once_whatever_its_hold(int holdMilliseconds)
    {
        EventSystem.EnsureExists();
        var canvas = Canvas.Create("Canvas");
        var target = UiObjects.Create<Image>("target", canvas.RectTransform);
        target.RectTransform.AnchorMin = Vector2.Zero;
        target.RectTransform.AnchorMax = Vector2.One;
        target.RectTransform.SizeDelta = Vector2.Zero;
        var clicks = 0;
        target.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        var script = new List<string> { "search", "--sync", "--name", Title, "mousemove", "--window", "%1", "270", "480", "sleep", "0.6" };
        for (var i = 0; i < Clicks; i++)
        {
            // xdotool's click sends its press and release back to back: the 0 ms hold.
            if (holdMilliseconds == 0) script.AddRange(["click", "1"]);
            else script.AddRange(["mousedown", "1", "sleep", (holdMilliseconds / 1000.0).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1"]);
            script.AddRange(["sleep", "0.33"]);
        }
        if (!Run(script, out var missing)) return;

        Assert.True(missing == null, missing);
        Assert.Equal(Clicks, clicks);
    }

    /// <summary>Runs the window until xdotool has sent everything and a few frames more; false (with a note) where no display or xdotool can be had.</summary>
    bool Run(List<string> script, out string? failure)
    {
        failure = null;
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable || VirtualDisplay.FindOnPath("xdotool") is not { } xdotool)
        {
            output.WriteLine($"window click test skipped: {display.UnavailableReason ?? "xdotool is not installed"}");
            return false;
        }
        using var window = new WindowHost(new WindowOptions { Title = Title, Width = 540, Height = 960, VSync = false, TargetFps = 10, Resizable = false })
        {
            // A hang in xdotool ends the run all the same.
            FrameLimit = 200,
        };
        WindowRun.Connect(window, host.App);
        host.App.SetScreenSize((int)window.View.Width, (int)window.View.Height);
        var start = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in script) start.ArgumentList.Add(argument);
        using var sender = Process.Start(start)!;
        window.Run(new UntilDone(new AppWindowSource(host.App, window), window, sender));
        if (!sender.HasExited || sender.ExitCode != 0) failure = $"xdotool did not finish cleanly: {sender.StandardError.ReadToEnd()}";
        return true;
    }

    /// <summary>Runs the app's frames until the sender has exited, then three more so the last release is seen.</summary>
    sealed class UntilDone(AppWindowSource frames, WindowHost window, Process sender) : IWindowFrameSource
    {
        int after;

        public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
        {
            frames.Frame(deltaSeconds, drawList, width, height);
            if (sender.HasExited && ++after >= 3) window.Stop();
        }
    }
}
