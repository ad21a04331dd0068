using Engine.Diagnostics;

namespace QEL.Localization;

/// <summary>
/// The Localization log channel. Every line of the language tables goes through here so the
/// framework's tagged channel can take over in one place.
/// </summary>
internal static class LocalizationLog
{
    public const string Tag = "QEL Localization ► ";

    public static void Info(string message) => Log.Info(Tag + message);
    public static void Warning(string message) => Log.Warning(Tag + message);
    public static void Error(string message) => Log.Error(Tag + message);
    public static void Exception(string message, Exception e) => Log.Exception(e, Tag + message);
}
