using Engine;
using Engine.Diagnostics;
using QEL.Utility;

namespace QEL.Localization;

/// <summary>
/// The Localization log channel. Every line of the language tables goes through here; diagnostics
/// follow the channel's switch, warnings and errors are always written.
/// </summary>
internal static class LocalizationLog
{
    public const string Tag = "QEL Localization ► ";

    /// <summary>A diagnostic line, written while the Localization channel is on; without a running app, always.</summary>
    public static void Info(string message)
    {
        if (!App.HasCurrent || QELDebugExtensions.IsEnabled(QELDebug.Localization)) Log.Info(Tag + message);
    }
    public static void Warning(string message) => Log.Warning(Tag + message);
    public static void Error(string message) => Log.Error(Tag + message);
    public static void Exception(string message, Exception e) => Log.Exception(e, Tag + message);
}
