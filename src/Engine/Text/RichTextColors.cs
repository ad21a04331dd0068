/*
 * Resolves the value of a colour tag for RichTextParser: a leading '#' commits it to hex parsing
 * with no retry as a name, and anything else must equal a table name in full, ignoring case.
 */
using Engine.Maths;

namespace Engine.Text;

/// <summary>The colour values a colour tag accepts: hex with '#' or one of the common colour names.</summary>
public static class RichTextColors
{
    static readonly (string Name, Color Color)[] Named =
    [
        ("red", Color.Hex("#FF0000")),
        ("orange", Color.Hex("#FFA500")),
        ("yellow", Color.Hex("#FFFF00")),
        ("green", Color.Hex("#008000")),
        ("blue", Color.Hex("#0000FF")),
        ("white", Color.Hex("#FFFFFF")),
        ("black", Color.Hex("#000000")),
        ("grey", Color.Hex("#808080")),
        ("gray", Color.Hex("#808080")),
        ("cyan", Color.Hex("#00FFFF")),
        ("magenta", Color.Hex("#FF00FF")),
        ("purple", Color.Hex("#800080")),
    ];

    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        // The length test guards the index; an empty value goes on to the names, matches none and
        // returns false.
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        foreach (var (name, c) in Named)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = c;
            return true;
        }
        color = default;
        return false;
    }
}
