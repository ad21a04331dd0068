using Engine;
using Engine.Diagnostics;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Texts;

/// <summary>
/// The game's text dictionary: every key of "Localizations/Localization" in the current language.
/// Game screens ask it for their words; labels redraw through <see cref="OnLanguageChanged"/>.
/// </summary>
public sealed partial class LocalizationController : Behaviour
{
    public const string resource_path = "Localizations/Localization";

    /// <summary>Line spacing of rich-text labels in the languages the spacing was not tuned for.</summary>
    const float DefaultLineSpacing = -77.2f;

    static readonly AppLocal<LocalizationController?> instance = new(() => null);

    /// <summary>The controller of the main scene, or none.</summary>
    public static LocalizationController? Instance => instance.Value is { } live && live ? live : null;

    public FontPreset _english = new();
    public FontPreset _russian = new();
    public FontPreset _spanish = new();
    public FontPreset _chinese = new();
    public FontPreset _german = new();
    public FontPreset _french = new();
    public FontPreset _korean = new();
    public FontPreset _portuguese = new();
    public FontPreset _japanese = new();

    // The dictionary belongs to the run, not to the controller: game code asks for words before
    // the main scene exists and in tests that never build it.
    static readonly AppLocal<Dictionary<string, string>?> _currentDictionary = new(() => null);
    static readonly AppLocal<HashSet<string>> reportedMissing = new(() => []);

    /// <summary>Redraw requests, run in order when the language changes; the dictionary reload comes first.</summary>
    public List<Action> OnLanguageChanged = [];

    /// <summary>
    /// The game language. On the first run the device language decides and is stored; afterwards the
    /// stored choice, which the framework's language list may also have written, is read.
    /// </summary>
    public static LocalLanguage CurrentLanguage
    {
        get
        {
            if (Prefs.HasKey(Languages.settings_lang_pref))
                return GameLanguageCodes.FromFramework((Language)Prefs.GetInt(Languages.settings_lang_pref));
            var detected = GameLanguageCodes.FromDevice(Platform.Language);
            Languages.SaveSetting(GameLanguageCodes.ToFramework(detected));
            return detected;
        }
    }

    protected override void OnCreate()
    {
        instance.Value = this;
        OnLanguageChanged.Insert(0, LoadDictionary);
        LoadDictionary();
        Languages.OnLangChange += FrameworkLanguageReady;
    }

    protected override void OnDestroy()
    {
        Languages.OnLangChange -= FrameworkLanguageReady;
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    protected override void AfterCopy() => OnLanguageChanged = [];

    /// <summary>
    /// The text of <paramref name="key"/> in the current language. A key the dictionary lacks gives the
    /// key itself, so the screen still says something a developer can trace, and is logged once.
    /// </summary>
    public static string GetTranslate(string key)
    {
        var texts = _currentDictionary.Value ?? LoadDictionaryFor(CurrentLanguage);
        if (texts.TryGetValue(key, out var text)) return text;
        if (reportedMissing.Value.Add(key)) Log.Warning("texts: the dictionary has no key \"" + key + "\"; showing the key");
        return key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with its numbered slots filled: "#1" takes the first value,
    /// "#2" the second. The dictionary keeps slots out of braces, which the labels would read as markup.
    /// </summary>
    public static string GetTranslate(string key, params object[] values)
    {
        var text = GetTranslate(key);
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("#" + (i + 1), Convert.ToString(values[i], System.Globalization.CultureInfo.InvariantCulture));
        return text;
    }

    /// <summary>
    /// The text of <paramref name="key"/> for <paramref name="count"/> things. A counted text gives its
    /// forms separated by "|" in the order <see cref="PluralRule"/> reads them, and "#1" in the chosen
    /// form takes the count: "#1 spin|#1 spins".
    /// </summary>
    public static string GetCounted(string key, long count)
    {
        var forms = GetTranslate(key).Split('|');
        var form = forms[Math.Min(PluralRule.FormOf(CurrentLanguage, count), forms.Length - 1)];
        return form.Replace("#1", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Every text of the current language by key.</summary>
    public static IReadOnlyDictionary<string, string> CurrentTexts => _currentDictionary.Value ?? LoadDictionaryFor(CurrentLanguage);

    /// <summary>Rebuilds the dictionary for the current language; a missing or broken resource leaves it empty.</summary>
    public static void LoadDictionary() => LoadDictionaryFor(CurrentLanguage);

    static Dictionary<string, string> LoadDictionaryFor(LocalLanguage language)
    {
        var texts = ReadDictionary(language);
        _currentDictionary.Value = texts;
        return texts;
    }

    static Dictionary<string, string> ReadDictionary(LocalLanguage language)
    {
        var json = Resources.Load<TextAsset>(resource_path)?.Text;
        if (json == null)
        {
            Log.Error("texts: resource " + resource_path + " is missing; every text shows its key");
            return [];
        }
        if (!LocalDictionary.TryParse(json, out var dictionary, out var problem))
        {
            Log.Error("texts: resource " + resource_path + " does not parse (" + problem + "); every text shows its key");
            return [];
        }
        return dictionary.TextsFor(language);
    }

    /// <summary>Runs every redraw request; one that fails is logged and the rest still run.</summary>
    public void RaiseLanguageChanged()
    {
        foreach (var action in OnLanguageChanged.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "texts: language change listener");
            }
        }
    }

    public FontPreset GetFont() => CurrentLanguage switch
    {
        LocalLanguage.RU => _russian,
        LocalLanguage.ES => _spanish,
        LocalLanguage.PT => _portuguese,
        LocalLanguage.CH => _chinese,
        LocalLanguage.JP => _japanese,
        LocalLanguage.KO => _korean,
        LocalLanguage.DE => _german,
        _ => _english,
    };

    public static float GetLineSpacing() => (int)CurrentLanguage is >= 1 and <= 7 ? 0f : DefaultLineSpacing;

    // The framework's language list changed the shared choice: the game's words follow it.
    void FrameworkLanguageReady(Language lang) => RaiseLanguageChanged();
}
