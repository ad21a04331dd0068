using Engine;

namespace Gunforge.Showcase;

/// <summary>An app whose only scene is the showcase, for the window, the tests and the benchmarks.</summary>
public static class ShowcaseApp
{
    public static App Create()
    {
        var app = App.Create(new AppOptions());
        app.Time.TargetFrameRate = 60;
        ShowcaseScene.Register(app.Scenes);
        return app;
    }
}
