using Engine;
using Engine.Maths;
using Engine.Testing;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

public class SplashClipTests : IDisposable
{
    readonly TestHost host = TestHost.Create(s =>
    {
        s.Register("Boot", _ => new GameObject("BootRoot"));
        s.Register("Next", _ => new GameObject("NextRoot"));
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

        host.App.Scenes.Load("Next");
        host.Advance(0.5f);
        Assert.True(host.IsShown("splash_title"));

        host.Advance(2f);
        Assert.Null(GameObject.Find("splash_canvas"));
    }
}
