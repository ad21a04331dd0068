using System.Globalization;

namespace QEL;

public static partial class AnalyticsManager
{
    /// <summary>
    /// Reads "name:value;name:value" into fields. A piece without ':' is the "message" field. Values
    /// of digits with at most one '.' become an int or a float when they fit; the rest stays text.
    /// A repeated name is the caller's error.
    /// </summary>
    public static Dictionary<string, object?> ConvertStringToFieldss(string message)
    {
        var fields = new Dictionary<string, object?>();
        foreach (var piece in message.Split(field_separator, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split(value_separator, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (parts.Length == 1) fields.Add(default_field_name, parts[0]);
            else fields.Add(parts[0], TypedValue(parts[1].Trim()));
        }
        return fields;
    }

    static object TypedValue(string value)
    {
        if (value.Length == 0) return value;
        var dots = 0;
        foreach (var c in value)
        {
            if (c == '.') dots++;
            else if (c is < '0' or > '9') return value;
        }
        if (dots > 1) return value;
        if (dots == 1)
            return float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var f) ? f : value;
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : value;
    }
}
