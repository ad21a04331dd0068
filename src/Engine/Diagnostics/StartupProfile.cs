using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// The process's start-up timeline, in seconds since the process was launched: the stages from
/// launch to the first frame a player can use. Recording is a list append under a lock, so the
/// stages are always recorded; the report is printed only when asked for.
/// </summary>
public static class StartupProfile
{
    // Every app a process starts (a test run starts thousands) records its hooks and scenes; past this many, none.
    const int MaxStages = 2000;

    static readonly Stopwatch clock = Stopwatch.StartNew();
    // The runtime starts before any of our code; the process's start time tells how long before.
    static readonly double launchOffset = SecondsSinceProcessStart();
    static readonly StartupTimeline timeline = new(() => launchOffset + clock.Elapsed.TotalSeconds, Environment.CurrentManagedThreadId, MaxStages);

    public static IReadOnlyList<StartupStage> Stages => timeline.Stages;

    /// <summary>Records the time between the launch of the process and the first line of our code; call it first.</summary>
    public static void MarkRuntimeStarted() => timeline.Add(new StartupStage("runtime start (process to Main)", 0, launchOffset, false));

    /// <summary>Times the stage until the returned value is disposed.</summary>
    public static StartupStageTimer Begin(string name) => timeline.Begin(name);

    /// <summary>Runs <paramref name="work"/> as a timed stage and returns its result.</summary>
    public static T Time<T>(string name, Func<T> work)
    {
        using var _ = timeline.Begin(name);
        return work();
    }

    public static void Mark(string name) => timeline.Mark(name);

    public static void Finish() => timeline.Finish();

    public static string Report() => timeline.Report();

    static double SecondsSinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (DateTime.Now - process.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
