using Engine;
using Language = QEL.Localization.Languages.Language;
using LocalLanguage = Gunforge.Game.Texts.LocalizationController.LocalLanguage;

namespace Gunforge.Game.Texts;

/// <summary>
/// The game dictionary and the framework share the preference "CurrentLanguage" but number languages
/// differently. The store keeps the framework's code; the dictionary translates on every read and
/// write, so one choice means the same language to both.
/// </summary>
public static class GameLanguageCodes
{
    /// <summary>The dictionary's code for a stored framework code; languages the game has no column for read English.</summary>
    public static LocalLanguage FromFramework(Language lang) => lang switch
    {
        Language.Russian => LocalLanguage.RU,
        Language.Spanish => LocalLanguage.ES,
        Language.Portuguese => LocalLanguage.PT,
        Language.Chinese => LocalLanguage.CH,
        Language.Japanese => LocalLanguage.JP,
        Language.Korean => LocalLanguage.KO,
        Language.German => LocalLanguage.DE,
        Language.French => LocalLanguage.FR,
        _ => LocalLanguage.EN,
    };

    /// <summary>The framework's code to store for a dictionary code; an unknown code stores English.</summary>
    public static Language ToFramework(LocalLanguage lang) => lang switch
    {
        LocalLanguage.RU => Language.Russian,
        LocalLanguage.ES => Language.Spanish,
        LocalLanguage.PT => Language.Portuguese,
        LocalLanguage.CH => Language.Chinese,
        LocalLanguage.JP => Language.Japanese,
        LocalLanguage.KO => Language.Korean,
        LocalLanguage.DE => Language.German,
        LocalLanguage.FR => Language.French,
        _ => Language.English,
    };

    /// <summary>The first-run choice from the device language. French is never chosen this way.</summary>
    public static LocalLanguage FromDevice(DeviceLanguage device) => device switch
    {
        DeviceLanguage.Russian or DeviceLanguage.Ukrainian or DeviceLanguage.Belarusian => LocalLanguage.RU,
        DeviceLanguage.Spanish => LocalLanguage.ES,
        DeviceLanguage.Portuguese => LocalLanguage.PT,
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => LocalLanguage.CH,
        DeviceLanguage.Japanese => LocalLanguage.JP,
        DeviceLanguage.Korean => LocalLanguage.KO,
        DeviceLanguage.German => LocalLanguage.DE,
        _ => LocalLanguage.EN,
    };
}
