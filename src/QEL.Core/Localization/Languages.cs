namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// The framework's language codes, the fixed translations between them, and the application's
/// language choice: the offered languages, the stored choice and the device language.
/// </summary>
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

    static readonly AppLocal<LanguageChoice> choice = new(() => new LanguageChoice(
        QELSettings.settings.available_languages,
        QELSettings.settings.localized_local_storage,
        new EngineLanguagePreferences(),
        new EngineDeviceLanguage()));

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

    /// <summary>The languages offered to the player (the settings' list).</summary>
    public static IReadOnlyList<Language> available_languages => choice.Value.available_languages;

    public static bool IsAvailable(Language lang) => choice.Value.IsAvailable(lang);

    public static int IndexOfLocalStorage(Language lang) => choice.Value.IndexOfLocalStorage(lang);

    public static bool IsLocalStorage(Language lang) => choice.Value.IsLocalStorage(lang);

    /// <summary>Stores the choice under "CurrentLanguage"; the store is flushed on the next frame.</summary>
    public static void SaveSetting(Language lang) => choice.Value.SaveSetting(lang);

    public static void SetLanguage(Language lang)
    {
        LocalizationLog.Info("SetLanguage: " + LanguageNames.Name(lang));
        LocalizationManager.SetLanguage(lang);
    }

    /// <summary>Switches to the offered language named exactly <paramref name="name"/>; any other name does nothing.</summary>
    public static void SetLanguageByName(string name)
    {
        if (choice.Value.TryGetAvailableByName(name, out var lang)) SetLanguage(lang);
    }

    public static Language GetLanguage() => LocalizationManager.GetLanguage();

    public static string GetLanguageName() => LanguageNames.Name(GetLanguage());

    public static Language GetMainLanguage() => choice.Value.GetMainLanguage();

    public static Language GetNextLanguage() => choice.Value.GetNextLanguage(GetLanguage());

    public static Language GetSystemLanguage() => choice.Value.GetSystemLanguage();

    public static Language GetOSLanguage() => choice.Value.GetOSLanguage();

    public static Language DetectLanguage(bool checkAvailable) => choice.Value.DetectLanguage(checkAvailable);

    public static bool IsMuslim() => choice.Value.IsMuslim();

    /// <summary>Raised with the language that became ready; the same event as <see cref="LocalizationManager.OnLanguageLoaded"/>.</summary>
    public static event Action<Language> OnLangChange
    {
        add => LocalizationManager.OnLanguageLoaded += value;
        remove => LocalizationManager.OnLanguageLoaded -= value;
    }
}
