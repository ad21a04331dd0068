namespace Gunforge.Game.Texts;

/// <summary>
/// The game's words by key. Until the dictionary with its nine languages lands, the English text
/// of the keys the economy uses; any other key reads as itself.
/// </summary>
public static class LocalizationController
{
    static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["sec"] = "sec",
        ["max"] = "MAX",
        ["ammo"] = "Ammo",
        ["cell_production"] = "Ammo per tap: ",
        ["100_more_tap_ammo"] = "more ammo per tap",
        ["offline_limit"] = "Offline limit: ",
        ["claim_ammo_now"] = "Your ammo is ready. Come back and claim it!",
        ["unlock"] = "unlocked",
        ["trackPoint"] = "TrackPoint",
        ["gravity_gun"] = "Gravity Gun",
        ["nuclear_bomb"] = "Nuclear Bomb",
    };

    public static string GetTranslate(string key) => English.TryGetValue(key, out var text) ? text : key;
}
