using Engine.Diagnostics;

namespace Engine.Tests.Prefs;

/// <summary>Collects the engine log lines written while it lives, and keeps them off the console.</summary>
sealed class LogRecorder : IDisposable
{
    readonly bool wasToConsole = Log.ToConsole;
    readonly List<LogMessage> lines = [];

    public LogRecorder()
    {
        Log.ToConsole = false;
        Log.Message += Record;
    }

    public IReadOnlyList<LogMessage> Lines => lines;

    public IEnumerable<string> At(LogLevel level) => lines.Where(line => line.Level == level).Select(line => line.Text);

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
