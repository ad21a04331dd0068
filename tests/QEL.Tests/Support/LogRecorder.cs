/*
 * Gathers log messages for tests by subscribing to the static Log.Message event when built and
 * unsubscribing in Dispose, so a recorder left undisposed keeps collecting. The list is touched
 * only under its own lock, because lines may arrive from other threads. The query members work on
 * the copy that Lines returns.
 */
using Engine.Diagnostics;

namespace QEL.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly List<LogMessage> lines = new();

    public LogRecorder() => Log.Message += Record;

    void Record(LogMessage m)
    {
        lock (lines) lines.Add(m);
    }

    public IReadOnlyList<LogMessage> Lines
    {
        get
        {
            // The copy lets a caller enumerate while new lines are still being added.
            lock (lines) return lines.ToArray();
        }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public int Count(string text) => Texts.Count(t => t == text);

    public bool Has(string text) => Texts.Contains(text);

    public bool HasContaining(string part) => Texts.Any(t => t.Contains(part, StringComparison.Ordinal));

    public IEnumerable<string> Errors => Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text);

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public void Dispose() => Log.Message -= Record;
}
