using System.Globalization;
using Engine;
using QEL.Utility;

namespace QEL;

/// <summary>
/// Named analytics events with typed fields, handed to every subscribed sink. Names are checked
/// for length everywhere and for their characters in the editor; only mobile builds send anything.
/// A screen-view event follows every change of the active scene.
/// </summary>
public static partial class AnalyticsManager
{
    public const char field_separator = ';';
    public const char value_separator = ':';
    public const int event_name_limit = 40;
    public const string default_field_name = "message";
    const int RecentLimit = 256;

    public delegate void EventHandler(string event_name, IReadOnlyDictionary<string, object?>? fields);
    public delegate void ScreenViewHandler(ref string message, Scene scene);

    static readonly AppLocal<State> state = new(() => new State());

    sealed class State
    {
        public int gameMode;
        public EventHandler? onLogEvent;
        public ScreenViewHandler? onScreenViewLog;
        public bool watchingScenes;
    }

    static readonly List<(string name, IReadOnlyDictionary<string, object?> fields)> recent = new();

    /// <summary>Above 0, screen names get "_" and the mode as a suffix; a scene button can reset it.</summary>
    public static int game_mode
    {
        get => state.Value.gameMode;
        set => state.Value.gameMode = value;
    }

    public static event EventHandler OnLogEvent
    {
        add
        {
            WatchScenes();
            state.Value.onLogEvent += value;
        }
        remove => state.Value.onLogEvent -= value;
    }

    /// <summary>A listener may rewrite the screen name, or empty it so nothing is logged.</summary>
    public static event ScreenViewHandler OnScreenViewLog
    {
        add => state.Value.onScreenViewLog += value;
        remove => state.Value.onScreenViewLog -= value;
    }

    /// <summary>The latest accepted events, oldest first (at most a few hundred), for diagnostics and tests.</summary>
    public static IReadOnlyList<(string name, IReadOnlyDictionary<string, object?> fields)> Logged => recent;

    public static void ClearLogged() => recent.Clear();

    public static void Log(string event_name, IReadOnlyDictionary<string, object?>? fields)
    {
        if (string.IsNullOrEmpty(event_name) || event_name.Length > event_name_limit)
        {
            QELDebug.Analytics.Error("Invalid parameter name: Param names can be 1.." + event_name_limit + " characters long!");
            return;
        }
        if (Platform.IsEditor)
        {
            QELDebug.Analytics.Log(event_name + " " + ConvertFieldsToString(fields));
            if (!validateParam(event_name)) return;
            if (fields != null)
                foreach (var name in fields.Keys)
                    if (!validateParam(name)) return;
        }
        if (!Platform.IsMobile) return;
        Remember(event_name, fields);
        var listeners = state.Value.onLogEvent;
        if (listeners == null) return;
        foreach (EventHandler sink in listeners.GetInvocationList())
        {
            try
            {
                sink(event_name, fields);
            }
            catch (Exception e)
            {
                QELDebug.Analytics.Exception("Log Event", e);
            }
        }
    }

    public static void Log(string event_name, string? value) =>
        Log(event_name, string.IsNullOrEmpty(value) ? null : new Dictionary<string, object?> { [default_field_name] = value });

    public static void Log(AnalyticsEvents event_name, string? value) => Log(event_name.ToString(), value);

    public static void Log(string event_name, string field_name, object? value) =>
        Log(event_name, new Dictionary<string, object?> { [field_name] = value });

    public static void Log(AnalyticsEvents event_name, string field_name, object? value) => Log(event_name.ToString(), field_name, value);

    /// <summary>Logs fields written as "name:value;name:value"; an empty message logs none.</summary>
    public static void LogEvent(string event_name, string? message) =>
        Log(event_name, string.IsNullOrEmpty(message) ? null : ConvertStringToFieldss(message));

    public static void LogEvent(AnalyticsEvents event_name, string? message) => LogEvent(event_name.ToString(), message);

    /// <summary>False, with an error, for a name holding a blank, ':' or '.'.</summary>
    public static bool validateParam(string param)
    {
        if (param.IndexOfAny([' ', value_separator, '.']) < 0) return true;
        QELDebug.Analytics.Error("Invalid parameter name: Param names may only contain alphanumeric characters and underscores '_', and must start with an alphabetic character.\nName: " + param);
        return false;
    }

    /// <summary>Each field as name:value, joined by ';' in map order; empty for no fields.</summary>
    public static string ConvertFieldsToString(IReadOnlyDictionary<string, object?>? fields) =>
        fields == null ? "" : string.Join(field_separator, fields.Select(f => f.Key + value_separator + Convert.ToString(f.Value, CultureInfo.InvariantCulture)));

    static void Remember(string event_name, IReadOnlyDictionary<string, object?>? fields)
    {
        if (recent.Count == RecentLimit) recent.RemoveAt(0);
        recent.Add((event_name, fields == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(fields)));
    }
}
