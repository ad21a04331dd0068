using Engine.Diagnostics;
using Engine;
using Quarrix.Time;

namespace Gunforge.Game.Economy;

/// <summary>The local date and time the game was last left, kept as text under "timeWhenClose".</summary>
public static class LeaveTime
{
    public const string Key = "timeWhenClose";

    public static void Write() => StoredTime.WriteNow(Key);

    /// <summary>
    /// The stored leave time, or null when none was stored (a text shorter than 3 characters) or
    /// the text is not a time (logged; no reward is offered for it).
    /// </summary>
    public static DateTime? Read()
    {
        string text = Prefs.GetString(Key);
        if (text.Length < 3) return null;
        if (StoredTime.TryParse(text, out var time)) return time;
        Log.Warning($"offline: \"{Key}\" holds \"{text}\", not a time; no offline reward this time");
        return null;
    }
}
