/*
 * Listens to the global log event from construction to Dispose, keeping warning texts and
 * silencing the console meanwhile; without Dispose the handler stays subscribed and the console
 * stays off.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Text;

/// <summary>Collects warnings written while it is alive.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<string> warnings = [];
    /// <summary>
    /// Read by the initialiser before the constructor turns the console off, so Dispose can restore
    /// the earlier setting.
    /// </summary>
    readonly bool console = Log.ToConsole;

    public LogCapture()
    {
        Log.ToConsole = false;
        Log.Message += OnMessage;
    }

    public IReadOnlyList<string> Warnings => warnings;

    void OnMessage(LogMessage message)
    {
        if (message.Level == LogLevel.Warning) warnings.Add(message.Text);
    }

    public void Dispose()
    {
        Log.Message -= OnMessage;
        Log.ToConsole = console;
    }
}
