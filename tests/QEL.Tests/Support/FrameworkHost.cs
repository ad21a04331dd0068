using Engine;
using Engine.Testing;

namespace QEL.Tests.Support;

/// <summary>
/// A headless app with the framework's settings registered as an object, a log recorder, and simple
/// scenes built from names; the first name is the build's scene 0.
/// </summary>
public sealed class FrameworkHost : IDisposable
{
    public TestHost Host { get; }
    public LogRecorder Log { get; } = new();
    public QELSettingsData Settings { get; }
    public App App => Host.App;

    public FrameworkHost(QELSettingsData? settings = null, string[]? scenes = null, Action<SceneSystem>? register = null, bool start = true, bool fadeScreen = true, string? dataFolder = null)
    {
        Settings = settings ?? new QELSettingsData { scene_loader_debug = true, transition_duration = 0.5f, first_scene_name = "Menu" };
        Host = TestHost.Create(scenes: s =>
        {
            foreach (var name in scenes ?? ["Boot", "Menu", "Game"]) s.Register(name, scene => new GameObject(name + "Root"));
            register?.Invoke(s);
        }, dataFolder: dataFolder);
        Host.App.Resources.Register(QELSettings.resource_name, Settings);
        if (fadeScreen) TestFadeScreen.Register(Host.App);
        FrameworkTemplates.Register();
        if (start) Host.Start();
    }

    public string ActiveScene => App.Scenes.ActiveScene?.Name ?? "";

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames = 2000) => Host.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
