using System.Globalization;
using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// Named analytics events with typed fields. Until a sink is connected the events are kept in
/// memory (for tests) and written to the log, so nothing a screen reports disappears silently.
/// </summary>
public static class AnalyticsManager
{
    public const string default_field_name = "message";

    static readonly AppLocal<int> gameMode = new(() => 0);

    /// <summary>Above 0, screen names get "_" and the mode as a suffix; a scene button can reset it.</summary>
    public static int game_mode
    {
        get => gameMode.Value;
        set => gameMode.Value = value;
    }

    static readonly List<(string name, IReadOnlyDictionary<string, object?> fields)> logged = new();

    /// <summary>Every event logged since the list was last cleared, oldest first.</summary>
    public static IReadOnlyList<(string name, IReadOnlyDictionary<string, object?> fields)> Logged => logged;

    public static void Log(string event_name, IReadOnlyDictionary<string, object?>? fields)
    {
        var copy = fields == null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(fields);
        logged.Add((event_name, copy));
        Engine.Diagnostics.Log.Info("analytics: " + event_name + " " + ConvertFieldsToString(copy));
    }

    public static void Log(string event_name, string field_name, object? value) =>
        Log(event_name, new Dictionary<string, object?> { [field_name] = value });

    /// <summary>Each field as name:value, joined by ';' in map order; empty for no fields.</summary>
    public static string ConvertFieldsToString(IReadOnlyDictionary<string, object?>? fields) =>
        fields == null ? "" : string.Join(";", fields.Select(f => f.Key + ":" + Convert.ToString(f.Value, CultureInfo.InvariantCulture)));

    public static void ClearLogged() => logged.Clear();
}
