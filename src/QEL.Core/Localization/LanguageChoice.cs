namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// Which language the application runs in: the offered languages, the stored choice and the
/// device's language, and how a language that is not offered gives way to one that is.
/// </summary>
public sealed class LanguageChoice
{
    readonly Language[] available;
    readonly Language[] localStorage;
    readonly ILanguagePreferences preferences;
    readonly IDeviceLanguage device;

    /// <param name="available">The languages offered to the player, in the order they are cycled.</param>
    /// <param name="localStorage">Languages whose tables live in the local resources.</param>
    public LanguageChoice(IEnumerable<Language> available, IEnumerable<Language> localStorage,
        ILanguagePreferences preferences, IDeviceLanguage device)
    {
        this.available = available.ToArray();
        this.localStorage = localStorage.ToArray();
        this.preferences = preferences;
        this.device = device;
    }

    public IReadOnlyList<Language> available_languages => available;

    public bool IsAvailable(Language lang) => Array.IndexOf(available, lang) >= 0;

    /// <summary>Index in the local-storage list; −1 for <c>None</c> or a language not listed.</summary>
    public int IndexOfLocalStorage(Language lang) => lang == Language.None ? -1 : Array.IndexOf(localStorage, lang);

    public bool IsLocalStorage(Language lang) => IndexOfLocalStorage(lang) >= 0;

    /// <summary>Stores the choice under "CurrentLanguage"; the store is flushed on the next frame.</summary>
    public void SaveSetting(Language lang)
    {
        preferences.SetInt(Languages.settings_lang_pref, (int)lang);
        preferences.FlushOnNextFrame();
    }

    /// <summary>English when it is offered or nothing is listed, otherwise the first offered language.</summary>
    public Language GetMainLanguage() =>
        available.Length == 0 || IsAvailable(Language.English) ? Language.English : available[0];

    /// <summary>The offered language after <paramref name="current"/>, wrapping round; <paramref name="current"/> when it is not offered.</summary>
    public Language GetNextLanguage(Language current)
    {
        var index = Array.IndexOf(available, current);
        return index < 0 ? current : available[(index + 1) % available.Length];
    }

    /// <summary>The first offered language named exactly <paramref name="name"/>.</summary>
    public bool TryGetAvailableByName(string name, out Language lang)
    {
        foreach (var candidate in available)
        {
            if (LanguageNames.Name(candidate) != name) continue;
            lang = candidate;
            return true;
        }
        lang = Language.None;
        return false;
    }

    /// <summary>
    /// The stored choice when it is still offered; otherwise the device's language, which with
    /// <paramref name="checkAvailable"/> gives way to its stand-in and then to the main language.
    /// </summary>
    public Language DetectLanguage(bool checkAvailable)
    {
        var stored = (Language)preferences.GetInt(Languages.settings_lang_pref, (int)Language.None);
        if (stored != Language.None && IsAvailable(stored)) return stored;
        var lang = GetSystemLanguage();
        if (!checkAvailable || IsAvailable(lang)) return lang;
        lang = Languages.GetOverrideLanguage(lang);
        return IsAvailable(lang) ? lang : GetMainLanguage();
    }

    public Language GetSystemLanguage()
    {
        var lang = GetOSLanguage();
        LocalizationLog.Info("Device language is " + LanguageNames.Name(lang));
        return lang;
    }

    /// <summary>
    /// The device language as a framework code. A device that recognises no language reads as
    /// English, unless on Android the default locale names one of ours.
    /// </summary>
    public Language GetOSLanguage()
    {
        var code = device.LanguageCode;
        if (code is >= 1 and <= Languages.DeviceChineseTraditional) return Languages.FinlterNotSupported((Language)code);
        return device.IsAndroid ? DisplayLanguage() : Language.English;
    }

    /// <summary>Whether the device language is Arabic, Indonesian, Turkish or Kazakh.</summary>
    public bool IsMuslim() => GetOSLanguage() is Language.Arabic or Language.Indonesian or Language.Turkish or Language.Kazakh;

    Language DisplayLanguage()
    {
        try
        {
            return LanguageNames.TryFind(device.GetDisplayLanguage(), out var lang) ? lang : Language.English;
        }
        catch (Exception e)
        {
            LocalizationLog.Exception("Languages: could not read the default locale; using English", e);
            return Language.English;
        }
    }
}
