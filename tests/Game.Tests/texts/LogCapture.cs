/*
 * Listens to the static log event from construction until Dispose, keeping messages in arrival
 * order for Texts to filter by level.
 */
using Engine.Diagnostics;

namespace Gunforge.Game.Tests.Texts;

/// <summary>Collects the log lines written while it lives.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<LogMessage> lines = [];

    public LogCapture() => Log.Message += lines.Add;

    public IEnumerable<string> Texts(LogLevel level) => lines.Where(line => line.Level == level).Select(line => line.Text);

    /// <summary>
    /// Removal works because two delegates made from the same list and method compare equal.
    /// </summary>
    public void Dispose() => Log.Message -= lines.Add;
}
