namespace QEL;

/// <summary>
/// Named analytics events with typed fields, handed to every subscribed sink. A failing sink is
/// logged and the others still receive the event.
/// </summary>
public static class AnalyticsManager
{
    public const int event_name_limit = 40;

    public delegate void EventHandler(string event_name, IReadOnlyDictionary<string, object?>? fields);

    public static event EventHandler? OnLogEvent;

    public static void Log(string event_name, string field_name, object? value) =>
        Log(event_name, new Dictionary<string, object?> { [field_name] = value });

    public static void Log(string event_name, IReadOnlyDictionary<string, object?>? fields)
    {
        if (string.IsNullOrEmpty(event_name) || event_name.Length > event_name_limit)
        {
            Engine.Diagnostics.Log.Error("Invalid parameter name: Param names can be 1.." + event_name_limit + " characters long!");
            return;
        }
        var sinks = OnLogEvent;
        if (sinks == null) return;
        foreach (var sink in sinks.GetInvocationList())
        {
            try
            {
                ((EventHandler)sink)(event_name, fields);
            }
            catch (Exception e)
            {
                Engine.Diagnostics.Log.Exception(e, "Log Event");
            }
        }
    }
}
