/*
 * Checks that a full-screen movie request waits for the next frame: the clip is looked up by its
 * path when the frame runs, not when PlayFullScreen is called. A clip is a callback that receives
 * the requested colour, and a path without one only leaves a log line.
 */
using Engine.Maths;
using Engine.Testing;

namespace Engine.Tests.Platform;

public class MoviePlayerTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly LogRecorder log = new();

    public MoviePlayerTests() => host.Start();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_clip_registered_after_the_request_still_plays_on_the_next_frame()
    {
        var shown = new List<Color>();
        host.App.Movies.PlayFullScreen("splash", Color.White);
        host.App.Movies.Register("splash", shown.Add);
        Assert.Empty(shown);

        host.Step();

        Assert.Equal([Color.White], shown);
    }

    [Fact]
    public void A_path_without_a_clip_plays_nothing_and_says_so()
    {
        host.App.Movies.PlayFullScreen("intro.mp4", Color.White);
        host.Step();
        Assert.True(log.HasContaining("no clip is registered for intro.mp4"));
    }
}
