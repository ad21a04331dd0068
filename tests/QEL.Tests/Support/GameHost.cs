/*
 * Builds a headless app from GameScenes.Register and starts it in the constructor, so a test
 * begins with the start-up chain already under way. Scene handlers are attached before Host.Start,
 * which is why the lists include the very first scene. A test then steps Host and reads the lists.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game;
using QEL.SceneManagement;

namespace QEL.Tests.Support;

/// <summary>The game's scenes, settings file and start-up hooks in a headless app, with the scene changes recorded.</summary>
public sealed class GameHost : IDisposable
{
    public TestHost Host { get; }
    public LogRecorder Log { get; } = new();
    public List<string> ActiveScenes { get; } = new();
    public List<string> Loaded { get; } = new();
    public List<string> Unloaded { get; } = new();
    public List<float> Progress { get; } = new();

    public GameHost(Action<App>? beforeStart = null)
    {
        Host = TestHost.Create(
            scenes: GameScenes.Register,
            startupAssemblies: [typeof(SceneLoaderBase).Assembly, typeof(NetworkReachabilityHandler).Assembly, typeof(GameScenes).Assembly]);
        var scenes = Host.App.Scenes;
        scenes.ActiveSceneChanged += (_, next) => ActiveScenes.Add(next?.Name ?? "none");
        scenes.SceneLoaded += (s, _) => Loaded.Add(s.Name);
        scenes.SceneUnloaded += s => Unloaded.Add(s.Name);
        // Last chance to change the app before its start-up code runs.
        beforeStart?.Invoke(Host.App);
        Host.Start();
        // Attached after Start, so progress reported during Start itself is not recorded.
        SceneLoaderBase.OnLoadProgressChange += Progress.Add;
    }

    public App App => Host.App;

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
