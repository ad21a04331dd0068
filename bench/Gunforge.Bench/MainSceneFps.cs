namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the game itself from a fresh save: the loading screen, then the main screen with
/// every gun's rows built. Usage: main-scene-fps [frames]
/// </summary>
public sealed class MainSceneFps : IBenchCommand
{
    public string Name => "main-scene-fps";

    public void Run(string[] args) => Measure(Name, args, preset: null);

    /// <summary>Runs the game on a throw-away data folder; <paramref name="preset"/> writes to its save before the game starts.</summary>
    public static void Measure(string name, string[] args, Action<Engine.App>? preset)
    {
        var data = Path.Combine(Path.GetTempPath(), "gunforge-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            AppWindowFps.Measure(name, () =>
            {
                var app = GameLauncher.CreateApp(new LaunchOptions { DataDir = data });
                // Nobody answers the ad network's first-launch question here; the main scene with its banner is what is measured.
                QEL.ADS.HouseAdSettings.Current.ask_consent = false;
                preset?.Invoke(app);
                return app;
            }, args);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
