using Engine.Platform;
using Engine.Prefs;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL;

/// <summary>
/// The language the framework's own texts follow. Until the language store is installed this is
/// the stored choice, else the device's language.
/// </summary>
public static class LocalizationManager
{
    public static Language GetLanguage()
    {
        var stored = (Language)Prefs.GetInt(Languages.settings_lang_pref, (int)Language.None);
        if (stored != Language.None) return stored;
        var device = (int)Platform.Language;
        return device is >= 1 and <= Languages.DeviceChineseTraditional ? Languages.FinlterNotSupported((Language)device) : Language.English;
    }
}
