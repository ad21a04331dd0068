using Engine.Diagnostics;

namespace QEL.Tests.Localization;

/// <summary>Collects the log lines written while it lives, and keeps them off the console.</summary>
sealed class LogCapture : IDisposable
{
    readonly bool wasToConsole = Log.ToConsole;
    readonly List<LogMessage> lines = [];

    public LogCapture()
    {
        Log.ToConsole = false;
        Log.Message += Add;
    }

    public IReadOnlyList<LogMessage> Lines => lines;

    public IEnumerable<string> Texts(LogLevel level) => lines.Where(line => line.Level == level).Select(line => line.Text);

    /// <summary>Errors and exceptions, the lines that say something failed.</summary>
    public IEnumerable<string> Failures => lines.Where(line => line.Level is LogLevel.Error or LogLevel.Exception).Select(line => line.Text);

    public void Clear() => lines.Clear();

    public void Dispose()
    {
        Log.Message -= Add;
        Log.ToConsole = wasToConsole;
    }

    void Add(LogMessage message) => lines.Add(message);
}
