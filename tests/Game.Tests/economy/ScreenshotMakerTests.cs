/*
 * Checks that the space key takes a screenshot in developer mode and how the file is named. The
 * host runs a scene with a single ScreenshotMaker, and the capture writer is replaced by a list,
 * so the tests see the requested paths without an image being written.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

public class ScreenshotMakerTests : IDisposable
{
    readonly TestHost host = TestHost.Create(s => s.Register("Main", _ => new GameObject("Shots").AddComponent<ScreenshotMaker>()), withDataFolder: true, screenWidth: 540, screenHeight: 960);
    readonly LogRecorder log = new();
    readonly List<string> written = new();

    public ScreenshotMakerTests()
    {
        // The writer is swapped before the scene starts, so no capture can reach the real one.
        host.App.ScreenCapture.Writer = written.Add;
        host.Start();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Space_in_developer_mode_captures_the_screen_into_the_data_folder_under_its_size_and_time()
    {
        host.App.Platform.IsDevelopmentBuild = true;

        host.PressKey(Key.Space);

        // The name is stamped from the host's clock, which still shows the moment of the capture
        // here. A real clock would make the expected name unpredictable.
        var expected = ScreenshotMaker.FileName(540, 960, host.Clock.UtcNow);
        Assert.Equal([Path.Combine(host.DataFolder!, expected)], written);
        Assert.True(log.Has("screenshot: " + expected));
    }

    [Fact]
    public void Space_does_nothing_outside_developer_mode()
    {
        host.App.Platform.IsDevelopmentBuild = false;
        host.PressKey(Key.Space);
        Assert.Empty(written);
    }

    [Fact]
    public void The_file_name_carries_width_height_and_the_file_time() =>
        Assert.Equal("Screen_540x960_133000000000000000.png",
            ScreenshotMaker.FileName(540, 960, DateTime.FromFileTimeUtc(133000000000000000)));
}
