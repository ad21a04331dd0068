using System.Globalization;
using Engine;

namespace Quarrix.Time;

/// <summary>
/// A local date and time kept as text in the preference store, in one format that round-trips to
/// the second on every machine whatever its culture.
/// </summary>
public static class StoredTime
{
    const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Writes the clock's current local time under <paramref name="key"/>.</summary>
    public static void WriteNow(string key) => Prefs.SetString(key, Text(Clock.Now));

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>Seconds from <paramref name="time"/> to the clock's now; negative when the clock stands before it.</summary>
    public static double SecondsSince(DateTime time) => (Clock.Now - time).TotalSeconds;
}
