/*
 * Builds one table from enum member names, digits and spoken aliases, then answers lookups from
 * it, ignoring case and outer spaces.
 */
namespace Engine;

/// <summary>Looks keys up by the lower-case names content and settings use ("escape", "space", "q", "1").</summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> ByName = Build();

    static Dictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var k in Enum.GetValues<Key>()) d[k.ToString()] = k;
        // Relies on Digit0 to Digit9 having consecutive values: "7" maps to Digit0 + 7.
        for (var i = 0; i <= 9; i++) d[i.ToString()] = Key.Digit0 + i;
        d["escape"] = Key.Escape;
        d["esc"] = Key.Escape;
        d["back"] = Key.Escape;
        d["return"] = Key.Enter;
        d["left shift"] = Key.LeftShift;
        d["right shift"] = Key.RightShift;
        d["left ctrl"] = Key.LeftControl;
        d["right ctrl"] = Key.RightControl;
        return d;
    }

    /// <summary>
    /// An unknown name returns false with key at its default; a null name throws.
    /// </summary>
    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name.Trim(), out key);
}
