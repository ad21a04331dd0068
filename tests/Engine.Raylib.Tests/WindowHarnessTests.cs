/*
 * Checks how WindowHarness maps window pixels to the app's view when the window is wider than the
 * view. The scene holds only a camera with a distinct clear colour, so every view pixel has a
 * known value and anything black belongs to a bar.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene3D;
using Engine.Testing;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

public sealed class WindowHarnessTests(ITestOutputHelper output) : IDisposable
{
    static readonly Color Clear = Color.Hex("#C03060");

    readonly TestHost host = TestHost.Create(scenes => scenes.Register("Plain", _ =>
    {
        var camera = new GameObject("MainCamera") { Tag = SceneRenderer.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = Clear;
    })).Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_wide_window_gives_the_view_between_bars_and_view_pixels_are_read_inside_it()
    {
        var shot = WindowHarness.Frames(host.App, 3, 800, 960, report: output.WriteLine);
        if (shot == null) return;

        Assert.Equal(3, shot.FrameCount);
        Assert.Equal(new Rect(130, 0, 540, 960), shot.View);
        // The app is given the size of the view, not the 800 pixels of the window.
        Assert.Equal((540, 960), (host.App.ScreenWidth, host.App.ScreenHeight));
        PixelAssert.Near(Clear, shot.ViewPixel(new Vector2(0, 0)));
        // With the view starting at x = 130, column 129 is the last one of the left bar, so an
        // offset wrong by one shows here.
        PixelAssert.Near(Color.Black, shot.Frame.GetPixel(129, 500));
        // Counting stops at the view's edges, so the bars never count.
        Assert.Equal(540 * 10, shot.CountPixels(new Rect(-50, 0, 700, 10), c => PixelAssert.IsNear(Clear, c)));
    }
}
