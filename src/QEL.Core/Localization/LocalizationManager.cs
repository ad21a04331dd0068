using Engine.Audio;

namespace QEL;

using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

/// <summary>
/// The framework's localization, process-wide: the installed language store, the current text
/// table and its lookups, and the sound index.
/// </summary>
public static class LocalizationManager
{
    public const string earlyTryMessage = "] early. Resources are still being analyzed. Everything should be ready during the transition from the initialization scene.";

    static readonly AppLocal<LocalizationStorage?> installed = new(() => null);
    static readonly AppLocal<LanguageTexts> texts = new(() => new LanguageTexts(
        QELSettings.settings.locale_text_format,
        Languages.GetMainLanguage,
        RequestTable));

    public static LocalizationStorage? storage => installed.Value;

    /// <summary>The current table, or none before the first one has loaded.</summary>
    public static LocalizationText? localization_text => texts.Value.localization_text;

    public static Language loaded_text_lang => texts.Value.loaded_text_lang;

    /// <summary>Installs the store and makes <paramref name="target"/> ready, or the detected language for <c>None</c>.</summary>
    public static void Initialize(LocalizationStorage storage, Language target)
    {
        ArgumentNullException.ThrowIfNull(storage);
        installed.Value = storage;
        if (target != Language.None) storage.InitLanguage(target);
        else storage.InitLanguage();
    }

    public static void SetLanguage(Language lang)
    {
        if (installed.Value is { } store) store.InitLanguage(lang);
        else LocalizationLog.Error("You try to set the language " + LanguageNames.Name(lang) + earlyTryMessage);
    }

    /// <summary>The store's ready language; before a store exists, the language detection would choose.</summary>
    public static Language GetLanguage() => installed.Value?.GetLoadedLang() ?? Languages.DetectLanguage(false);

    public static string GetString(string key, string defValue) => texts.Value.GetString(key, defValue);

    public static string GetString(string key) => texts.Value.GetString(key);

    public static void InitLanguageText(Language lang) => texts.Value.InitLanguageText(lang);

    public static void ResultLoadTextHandler(LocalizationText? result, bool successfully, Language lang) =>
        texts.Value.ResultLoadTextHandler(result, successfully, lang);

    public static string FileExtension(TextFormat format) => LangTextLoader.FileExtension(format);

    public static void AddSound(AudioClip? clip, bool multilanguage)
    {
        if (clip == null)
        {
            LocalizationLog.Error("You try to add the NULL AudioClip");
            return;
        }
        if (installed.Value is not { } store)
        {
            LocalizationLog.Error("You try to add the AudioClip [" + clip.Name + earlyTryMessage);
            return;
        }
        store.AddSound(clip, multilanguage);
    }

    /// <summary>The clip of the ready language, else the shared one of that name; none (logged) when neither has it.</summary>
    public static AudioClip? GetSound(string name)
    {
        if (installed.Value is not { } store)
        {
            LocalizationLog.Error("You try to get the AudioClip [" + name + earlyTryMessage);
            return null;
        }
        if (store.TryGetSoundLang(name, out var clip) || store.TryGetSoundNonLang(name, out clip)) return clip;
        LocalizationLog.Error("Sound [" + name + "] not found!");
        return null;
    }

    public static event Action<Language> OnLanguageLoaded
    {
        add => LocalizationStorage.OnLanguageLoaded += value;
        remove => LocalizationStorage.OnLanguageLoaded -= value;
    }

    /// <summary>Raised when a language's table has loaded and become current, so labels can redraw.</summary>
    public static event Action<Language> OnTextLoaded
    {
        add => texts.Value.TableLoaded += value;
        remove => texts.Value.TableLoaded -= value;
    }

    static void RequestTable(Language lang)
    {
        var settings = QELSettings.settings;
        new LoadableLangText(settings.localized_text_path, settings.locale_text_format, ResultLoadTextHandler, lang).LoadOnZeroScene();
    }
}
