/*
 * Checks that SplashMovie.Play follows splash_video_path: a registered name plays once on white,
 * and an empty path neither plays nor logs a movie line. The path is set before Play, and one
 * frame is stepped before the result is read.
 */
using Engine.Maths;
using QEL.Services;
using QEL.Tests.Support;

namespace QEL.Tests.Services;

public class SplashMovieTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly List<Color> shown = new();

    /// <summary>
    /// The list's own Add method stands in for the movie, so each playback leaves its colour in
    /// shown.
    /// </summary>
    public SplashMovieTests() => fw.App.Movies.Register("splash", shown.Add);

    public void Dispose() => fw.Dispose();

    [Fact]
    public void The_splash_named_in_the_settings_plays_on_white()
    {
        fw.Settings.splash_video_path = "splash";
        SplashMovie.Play();
        fw.Step();
        Assert.Equal([Color.White], shown);
    }

    [Fact]
    public void An_empty_splash_path_plays_nothing()
    {
        fw.Settings.splash_video_path = "";
        SplashMovie.Play();
        fw.Step();
        Assert.Empty(shown);
        Assert.DoesNotContain(fw.Log.Texts, t => t.StartsWith("movie:"));
    }
}
