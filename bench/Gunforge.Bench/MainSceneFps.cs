using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the game itself from a fresh save: the main screen a new player sees once the
/// introduction is closed, with every gun's rows built, the tutorial hand and the pulsing collect
/// button. Usage: main-scene-fps [frames]
/// </summary>
public sealed class MainSceneFps : IBenchCommand
{
    // The introduction opens two seconds in; the banner and the camera have settled a few seconds later.
    const float IntroductionOpens = 2.5f, Settled = 6f;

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
            }, args, IntroductionClosed);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    // The introduction would cover the main screen for a dozen seconds: it is closed with its own
    // button as it opens, and the timing starts once it is gone.
    static bool IntroductionClosed(App app)
    {
        if ((float)app.Time.UnscaledTime < IntroductionOpens || GameObject.FindFirst<GameController>() is not { canvasForVideo: { } introduction } controller) return false;
        if (introduction.ActiveSelf) controller.CloseVideoWindow();
        return (float)app.Time.UnscaledTime > Settled;
    }
}
