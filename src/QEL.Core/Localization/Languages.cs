namespace QEL.Localization;

/// <summary>The framework's language codes and the fixed translations between them.</summary>
public static partial class Languages
{
    /// <summary>Preference key of the chosen language; the game's text dictionary reads it too.</summary>
    public const string settings_lang_pref = "CurrentLanguage";

    /// <summary>The device's code for simplified Chinese.</summary>
    public const int DeviceChineseSimplified = 40;

    /// <summary>The device's code for traditional Chinese.</summary>
    public const int DeviceChineseTraditional = 41;

    /// <summary>The device's code for "no recognised language".</summary>
    public const int DeviceUnknown = 42;

    /// <summary>
    /// Folds device languages the tables do not carry into ones they do: Catalan reads as Spanish,
    /// both device Chinese variants as Chinese.
    /// </summary>
    public static Language FinlterNotSupported(Language lang) => (int)lang switch
    {
        (int)Language.Catalan => Language.Spanish,
        DeviceChineseSimplified or DeviceChineseTraditional => Language.Chinese,
        _ => lang,
    };

    /// <summary>The stand-in for a language that is not offered: its speakers usually read Russian.</summary>
    public static Language GetOverrideLanguage(Language lang) => lang switch
    {
        Language.Belarusian or Language.Latvian or Language.Lithuanian or Language.Ukrainian => Language.Russian,
        _ => lang,
    };
}
