using Engine;
using QEL.Localization;

namespace Gunforge;

/// <summary>
/// The --language codes: the device language to report and the stored choice both text tables read.
/// French is not offered: the game's dictionary shows its English column for it.
/// </summary>
public static class LanguageOption
{
    static readonly Dictionary<string, (DeviceLanguage device, Languages.Language stored)> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = (DeviceLanguage.English, Languages.Language.English),
        ["ru"] = (DeviceLanguage.Russian, Languages.Language.Russian),
        ["es"] = (DeviceLanguage.Spanish, Languages.Language.Spanish),
        ["pt"] = (DeviceLanguage.Portuguese, Languages.Language.Portuguese),
        ["zh"] = (DeviceLanguage.ChineseSimplified, Languages.Language.Chinese),
        ["ja"] = (DeviceLanguage.Japanese, Languages.Language.Japanese),
        ["ko"] = (DeviceLanguage.Korean, Languages.Language.Korean),
        ["de"] = (DeviceLanguage.German, Languages.Language.German),
    };

    /// <summary>The codes in the order the help lists them: the languages the game's texts come in.</summary>
    public static IEnumerable<string> All => Codes.Keys;

    public static readonly string List = string.Join(", ", All);

    /// <summary>The stored language choice a code stands for.</summary>
    public static Languages.Language Stored(string code) => Codes[code].stored;

    public static bool IsKnown(string code) => Codes.ContainsKey(code);

    /// <summary>Makes the game start in this language, as if the player had picked it.</summary>
    public static void Apply(Engine.App app, string code)
    {
        var (device, stored) = Codes[code];
        app.Platform.Language = device;
        app.Preferences.SetInt(Languages.settings_lang_pref, (int)stored);
    }
}
