using Engine.Audio;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// A language store: which language is ready, and the sound clips indexed for it and for every
/// language. Announces each language that becomes ready.
/// </summary>
public abstract class LocalizationStorage
{
    static readonly AppLocal<SafeEvent<Action<Language>>> languageLoaded = new(() => new());

    /// <summary>Clips of the ready language by lower-case name.</summary>
    protected readonly Dictionary<string, AudioClip> language_sounds = new(StringComparer.Ordinal);

    /// <summary>Clips shared by every language by lower-case name.</summary>
    protected readonly Dictionary<string, AudioClip> nonlanguage_sounds = new(StringComparer.Ordinal);

    protected Language loaded_lang = Language.None;

    /// <summary>Raised with the language that became ready; a listener added twice is called once.</summary>
    public static event Action<Language> OnLanguageLoaded
    {
        add => languageLoaded.Value.Add(value);
        remove => languageLoaded.Value.Remove(value);
    }

    /// <summary>Makes the detected language ready.</summary>
    public virtual void InitLanguage() => InitLanguage(Languages.DetectLanguage(true));

    public abstract void InitLanguage(Language required);

    public virtual Language GetLoadedLang() => loaded_lang;

    public virtual bool IsLanguageReady() => loaded_lang != Language.None;

    public virtual bool TryGetSoundLang(string name, out AudioClip? clip) => language_sounds.TryGetValue(name.ToLowerInvariant(), out clip);

    /// <summary>Like <see cref="TryGetSoundLang"/> among the shared clips; with none indexed at all it answers yes with no clip.</summary>
    public virtual bool TryGetSoundNonLang(string name, out AudioClip? clip)
    {
        if (nonlanguage_sounds.Count == 0)
        {
            clip = null;
            return true;
        }
        return nonlanguage_sounds.TryGetValue(name.ToLowerInvariant(), out clip);
    }

    /// <summary>Indexes a clip under its lower-case name; a second clip of that name is refused.</summary>
    public void AddSound(AudioClip clip, bool multilanguage)
    {
        var sounds = multilanguage ? language_sounds : nonlanguage_sounds;
        if (!sounds.TryAdd(clip.Name.ToLowerInvariant(), clip)) LocalizationLog.Error("Can't add sound [" + clip.Name + "]");
    }

    /// <summary>
    /// The language is ready: its table is asked for, the choice stored when <paramref name="save"/>,
    /// and the language announced.
    /// </summary>
    protected void SetReadyLanguage(Language lang, bool save)
    {
        loaded_lang = lang;
        if (lang == Language.None) return;
        LocalizationManager.InitLanguageText(lang);
        if (save) Languages.SaveSetting(lang);
        languageLoaded.Value.Invoke(lang);
    }
}
