/*
 * Plays the splash through the app's movie player and checks how long its canvas stays up while
 * scenes load. The constructor starts the host and registers the clip before any test plays it.
 */
using Engine;
using Engine.Maths;
using Engine.Testing;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

public class SplashClipTests : IDisposable
{
    /// <summary>
    /// Each scene holds one bare object. The main one is registered under the loader's own name for
    /// it, as its loading shortens the splash.
    /// </summary>
    readonly TestHost host = TestHost.Create(s =>
    {
        s.Register("Boot", _ => new GameObject("BootRoot"));
        s.Register("Next", _ => new GameObject("NextRoot"));
        s.Register(LoaderPanel.main_scene, _ => new GameObject("MainRoot"));
    });

    public SplashClipTests()
    {
        host.Start();
        SplashClip.Register(host.App);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_splash_covers_the_screen_across_a_scene_load_and_then_goes()
    {
        host.App.Movies.PlayFullScreen(SplashClip.MoviePath, Color.White);
        host.Step();
        Assert.True(host.IsShown("splash"));

        // The splash has to outlive the scene it was started in.
        host.App.Scenes.Load("Next");
        host.Advance(0.5f);
        Assert.True(host.IsShown("splash_title"));

        host.Advance(2f);
        Assert.Null(GameObject.Find(SplashClip.CanvasName));
    }

    [Theory]
    [InlineData(false, true)] // loading goes on: the splash holds its full time
    [InlineData(true, false)] // the main scene is there: the splash goes once the title has grown in
    public void The_splash_goes_sooner_once_the_main_scene_has_loaded(bool mainLoaded, bool shownAtOneAndAHalfSeconds)
    {
        host.App.Movies.PlayFullScreen(SplashClip.MoviePath, Color.White);
        if (mainLoaded) host.App.Scenes.Load(LoaderPanel.main_scene, LoadMode.Additive);

        // Even with the main scene loaded, the title is still up after the shortest hold.
        host.Advance(SplashClip.ShortestHoldSeconds);
        Assert.True(host.IsShown("splash_title"));
        // Advances by the remainder, so the check falls at 1.5 seconds in all.
        host.Advance(1.5f - SplashClip.ShortestHoldSeconds);
        Assert.Equal(shownAtOneAndAHalfSeconds, GameObject.Find(SplashClip.CanvasName) != null);
    }
}
