using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Prefs;

namespace Gunforge.Game.Economy;

/// <summary>The local date and time the game was last left, kept as text under "timeWhenClose".</summary>
public static class LeaveTime
{
    public const string Key = "timeWhenClose";

    // Round-trips to the second on every machine, whatever its culture.
    const string Format = "yyyy-MM-dd HH:mm:ss";

    public static void Write() => Prefs.SetString(Key, Clock.Now.ToString(Format, CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored leave time, or null when none was stored (a text shorter than 3 characters) or
    /// the text is not a time (logged; no reward is offered for it).
    /// </summary>
    public static DateTime? Read()
    {
        string text = Prefs.GetString(Key);
        if (text.Length < 3) return null;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        Log.Warning($"offline: \"{Key}\" holds \"{text}\", not a time; no offline reward this time");
        return null;
    }
}
