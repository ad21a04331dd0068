using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Timed stages on one clock: stages begun and ended from any thread, moments, and a report of
/// them in order of their start. Once finished, nothing new begins; stages still running end.
/// </summary>
public sealed class StartupTimeline
{
    readonly object gate = new();
    readonly List<StartupStage> stages = new();
    readonly List<StartupOpenStage> open = new();
    readonly Func<double> now;
    readonly int mainThread;
    readonly int maxStages;
    bool finished;

    /// <param name="now">Seconds on the timeline's clock.</param>
    /// <param name="mainThread">Stages on any other thread are marked as background.</param>
    /// <param name="maxStages">Past this many stages, no more are recorded.</param>
    public StartupTimeline(Func<double> now, int mainThread, int maxStages)
    {
        this.now = now;
        this.mainThread = mainThread;
        this.maxStages = maxStages;
    }

    public double Now => now();

    /// <summary>The stages ended so far, in order of their start.</summary>
    public IReadOnlyList<StartupStage> Stages
    {
        get
        {
            lock (gate) return stages.OrderBy(s => s.Start).ToArray();
        }
    }

    /// <summary>Times the stage until the returned value is disposed.</summary>
    public StartupStageTimer Begin(string name)
    {
        lock (gate)
        {
            if (!HasRoom) return default;
            var stage = new StartupOpenStage(this, name, now(), IsBackground);
            open.Add(stage);
            return new StartupStageTimer(stage);
        }
    }

    /// <summary>A moment without a duration, such as a frame being drawn.</summary>
    public void Mark(string name)
    {
        var at = now();
        Add(new StartupStage(name, at, at, IsBackground));
    }

    /// <summary>A stage timed by other means.</summary>
    public void Add(StartupStage stage)
    {
        lock (gate)
        {
            if (HasRoom) stages.Add(stage);
        }
    }

    /// <summary>No stage begins after this, so a long run does not grow the list; those running still end.</summary>
    public void Finish()
    {
        lock (gate) finished = true;
    }

    internal void Close(StartupOpenStage stage)
    {
        lock (gate)
        {
            if (open.Remove(stage)) stages.Add(new StartupStage(stage.Name, stage.Start, now(), stage.Background));
        }
    }

    bool HasRoom => !finished && stages.Count + open.Count < maxStages;

    bool IsBackground => Environment.CurrentManagedThreadId != mainThread;

    /// <summary>A table of every stage: when it started (s), how long it took (ms), on which thread; stages still running say so.</summary>
    public string Report()
    {
        List<(StartupStage Stage, bool Running)> rows;
        lock (gate)
        {
            var at = now();
            rows = [.. stages.Select(s => (s, false)), .. open.Select(o => (new StartupStage(o.Name, o.Start, at, o.Background), true))];
        }
        rows.Sort((a, b) => a.Stage.Start.CompareTo(b.Stage.Start));
        var width = rows.Select(r => r.Stage.Name.Length).DefaultIfEmpty(5).Max();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{"stage".PadRight(width)}  start s  length ms");
        foreach (var (s, running) in rows)
        {
            var length = s.Seconds > 0 ? (s.Seconds * 1000).ToString("0.0", CultureInfo.InvariantCulture) : "";
            var note = (s.Background ? "  background" : "") + (running ? "  still running" : "");
            text.AppendLine(CultureInfo.InvariantCulture, $"{s.Name.PadRight(width)}  {s.Start,7:0.000}  {length,9}{note}");
        }
        return text.ToString();
    }
}
