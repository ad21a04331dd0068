using Engine;

namespace Gunforge;

/// <summary>Runs the game without a window for a number of simulated seconds and says what ran.</summary>
public static class HeadlessRun
{
    /// <summary>Game seconds between the progress lines, which let a watcher know how far the run has come.</summary>
    public const int ReportEvery = 10;

    public static int Run(App app, float seconds, int? frames)
    {
        const float step = 1f / 60f;
        app.Start();
        var total = frames ?? (int)MathF.Ceiling(seconds / step);
        var nextReport = ReportEvery;
        for (var i = 0; i < total && !app.QuitRequested; i++)
        {
            app.Frame(step);
            if (app.Time.Time < nextReport) continue;
            Console.WriteLine($"headless: {nextReport} game seconds");
            nextReport += ReportEvery;
        }
        app.Quit();
        var scenes = string.Join(", ", app.Scenes.Loaded.Select(s => s.Name));
        Console.WriteLine($"headless: ran {app.Time.FrameCount} frames, {app.Time.Time:0.##} game seconds; scenes: {scenes}; routines: {app.RoutineCount}");
        return 0;
    }
}
