namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// The current language table and its fall-back rules: lookups answer from the loaded table or the
/// caller's default, and a table that fails to load gives way to the main language's.
/// </summary>
public sealed class LanguageTexts
{
    const string EarlyMessage = "] early. Resources are still being analyzed. Everything should be ready during the transition from the initialization scene.";

    readonly TextFormat format;
    readonly Func<Language> mainLanguage;
    readonly Action<Language> requestTable;

    // The language whose table is wanted now. A table that arrives for an older wish (the player
    // switched languages twice while a download ran) must not replace the newer one.
    Language wanted = Language.None;

    /// <param name="format">The table format of the settings; <c>none</c> switches tables off.</param>
    /// <param name="mainLanguage">The language to fall back to.</param>
    /// <param name="requestTable">Starts loading a language's table; its result comes back through <see cref="ResultLoadTextHandler"/>.</param>
    public LanguageTexts(TextFormat format, Func<Language> mainLanguage, Action<Language> requestTable)
    {
        this.format = format;
        this.mainLanguage = mainLanguage;
        this.requestTable = requestTable;
    }

    /// <summary>Raised with the language of a table that has just become current.</summary>
    public event Action<Language>? TableLoaded;

    /// <summary>The current table, or none before the first one has loaded.</summary>
    public LocalizationText? localization_text { get; private set; }

    /// <summary>The language of the current table, <c>None</c> without one.</summary>
    public Language loaded_text_lang => localization_text?.loaded_lang ?? Language.None;

    /// <summary>Asks for the table of <paramref name="lang"/> unless tables are off or it is already current.</summary>
    public void InitLanguageText(Language lang)
    {
        if (format == TextFormat.none) return;
        wanted = lang;
        if (localization_text != null && localization_text.loaded_lang == lang) return;
        requestTable(lang);
    }

    /// <summary>Takes a finished load: a table becomes current; a failure falls back to the main language.</summary>
    public void ResultLoadTextHandler(LocalizationText? result, bool successfully, Language lang)
    {
        if (lang != wanted)
        {
            LocalizationLog.Info("Text file for " + LanguageNames.Name(lang) + " came after a change to " + LanguageNames.Name(wanted) + "; not used");
            return;
        }
        if (successfully && result != null)
        {
            result.loaded_lang = lang;
            localization_text = result;
            TableLoaded?.Invoke(lang);
            return;
        }
        LocalizationLog.Warning("Text file for " + LanguageNames.Name(lang) + " not found !");
        var main = mainLanguage();
        if (lang != main) InitLanguageText(main);
    }

    /// <summary>The text of <paramref name="key"/> in the current table; <paramref name="defValue"/> before one has loaded.</summary>
    public string GetString(string key, string defValue)
    {
        if (localization_text != null) return localization_text[key, defValue];
        if (format != TextFormat.none) LocalizationLog.Error("You try to get the string [" + key + EarlyMessage);
        return defValue;
    }

    /// <summary>The text of <paramref name="key"/>, "####" when there is none.</summary>
    public string GetString(string key) => GetString(key, LocalizationText.empty);
}
