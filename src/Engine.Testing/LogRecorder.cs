/*
 * Hooks the static engine log from construction until Dispose, storing lines under a lock because
 * they may come from other threads. Each query filters a fresh copy, so a result already taken
 * does not change as more lines arrive.
 */
using Engine.Diagnostics;

namespace Engine.Testing;

/// <summary>Collects the engine log lines written while it lives, and keeps them off the console.</summary>
public sealed class LogRecorder : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before it
    /// is switched off, for Dispose to restore.
    /// </summary>
    readonly bool wasToConsole = Log.ToConsole;
    readonly List<LogMessage> lines = new();

    public LogRecorder()
    {
        Log.ToConsole = false;
        Log.Message += Record;
    }

    public IReadOnlyList<LogMessage> Lines
    {
        get
        {
            lock (lines) return lines.ToArray();
        }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);
    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);
    public IEnumerable<string> Warnings => At(LogLevel.Warning);
    /// <summary>
    /// Takes in both levels, whereas At(LogLevel.Error) leaves out logged exceptions.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text);
    public int Count(string text) => Texts.Count(t => t == text);
    public bool Has(string text) => Texts.Contains(text);
    public bool HasContaining(string part) => Texts.Any(t => t.Contains(part, StringComparison.Ordinal));

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public void Dispose()
    {
        Log.Message -= Record;
        Log.ToConsole = wasToConsole;
    }

    void Record(LogMessage line)
    {
        lock (lines) lines.Add(line);
    }
}
