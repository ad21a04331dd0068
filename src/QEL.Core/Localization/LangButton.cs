/*
 * Shows the current language as an icon and a text, and builds a list of language toggles.
 * ParseIcons maps each language to an index in lang_array, and both SetSprite and SpawnToggles
 * read that map. While enabled, the component follows LocalizationManager.OnLanguageLoaded, so the
 * display changes with the loaded language. SpawnToggles stands apart from this cycle and needs
 * only the container, the prefab and the icons.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// The framework's language button: the current language's icon and name, and the tool that fills
/// a list with one toggle per language that has an icon.
/// </summary>
public sealed class LangButton : Behaviour
{
    /// <summary>Icons, each named exactly like a language.</summary>
    public Sprite?[] lang_array = [];
    /// <summary>
    /// Values are positions in lang_array, so ParseIcons must run again after that array changes.
    /// </summary>
    public Dictionary<Language, int> lang_icons = [];
    public Image? img;
    /// <summary>Hidden when there is nothing to choose from.</summary>
    public GameObject? parentSettings;
    public Transform? toggles_parrent;
    public GameObject? toggle_prefab;
    public Text? language_text;

    protected override void OnCreate()
    {
        if (Languages.available_languages.Count <= 1 && parentSettings != null) parentSettings.SetActive(false);
        img = GetComponent<Image>();
        ParseIcons();
    }

    /// <summary>
    /// Refreshes the display as well as subscribing, since a language loaded while the button was
    /// disabled did not reach it.
    /// </summary>
    protected override void OnEnable()
    {
        SetSprite(Languages.GetLanguage());
        LocalizationManager.OnLanguageLoaded += SetSprite;
    }

    /// <summary>
    /// Without this the event would keep a reference to the button and go on calling it while it is
    /// disabled.
    /// </summary>
    protected override void OnDisable() => LocalizationManager.OnLanguageLoaded -= SetSprite;

    /// <summary>
    /// Gives this instance its own map; with a shared one, ParseIcons here would also clear the
    /// icons of the other holder.
    /// </summary>
    protected override void AfterCopy() => lang_icons = new Dictionary<Language, int>(lang_icons);

    public void ParseIcons()
    {
        lang_icons.Clear();
        for (var i = 0; i < lang_array.Length; i++)
        {
            if (lang_array[i] is not { } sprite || string.IsNullOrEmpty(sprite.Name)) continue;
            // When two sprites name the same language the later one wins: with positions 2 and 5,
            // the map keeps 5.
            if (LanguageNames.TryFind(sprite.Name, out var lang)) lang_icons[lang] = i;
            else LocalizationLog.Error("Icon Key should be language name, but is: " + sprite.Name);
        }
    }

    public Sprite? GetLangSprite(Language lang) => lang_icons.TryGetValue(lang, out var index) ? lang_array[index] : null;

    public Image? GetButtonImage() => img;

    public void SetSprite(Language lang)
    {
        if (img != null)
        {
            // With no icon for the language the old sprite stays, but the text below still
            // changes.
            if (GetLangSprite(lang) is { } icon) img.Sprite = icon;
            else LocalizationLog.Error("Language icon not found for name: " + LanguageNames.Name(lang));
        }
        if (language_text != null) language_text.Content = GetLangText(lang);
    }

    /// <summary>Fills the container with one toggle per language that has an icon, in one toggle group.</summary>
    public void SpawnToggles()
    {
        if (toggles_parrent == null || toggle_prefab == null) return;
        // Covers a call made before OnCreate has filled the map.
        if (lang_icons.Count == 0) ParseIcons();
        // Walks a snapshot, so that destroying children cannot disturb the loop over them.
        foreach (var child in toggles_parrent.Children.ToArray()) DestroyImmediate(child.GameObject);
        // Reuses the container's group when it has one, so repeated calls do not add another.
        var group = toggles_parrent.GameObject.GetComponent<ToggleGroup>() ?? toggles_parrent.GameObject.AddComponent<ToggleGroup>();
        var templateToggle = toggle_prefab.GetComponent<LangToggle>();
        foreach (var (lang, index) in lang_icons)
        {
            // The copy decides at creation whether its language is offered, so it must be born with it.
            if (templateToggle != null) templateToggle.lang = lang;
            var copy = Instantiate(toggle_prefab, toggles_parrent);
            copy.Name = LanguageNames.Name(lang);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            if (copy.GetComponent<Toggle>() is { } toggle)
            {
                // A target graphic of another type keeps its own look, and the toggle still joins
                // the group.
                if (toggle.TargetGraphic is Image target) target.Sprite = lang_array[index];
                toggle.Group = group;
            }
        }
    }

    /// <summary>
    /// A language without its own arm gets "Language: " followed by its name from LanguageNames.
    /// </summary>
    public static string GetLangText(Language lang) => lang switch
    {
        Language.Belarusian => "Мова: Беларуская",
        Language.Catalan => "Idioma: català",
        Language.Chinese => "语言中文",
        Language.Czech => "Jazyk: čeština",
        Language.Danish => "Sprog: dansk",
        Language.Dutch => "Taal: Nederlands",
        Language.Finnish => "Suomalainen",
        Language.French => "Langue: Française",
        Language.German => "Sprache: Deutsche",
        Language.Greek => "ελληνική γλώσσα",
        Language.Indonesian => "Bahasa: Indonesia",
        Language.Italian => "lingua italiana",
        Language.Japanese => "日本語",
        Language.Korean => "언어 한국어",
        Language.Norwegian => "Norsk språk",
        Language.Polish => "Język: Polski",
        Language.Portuguese => "Idioma: Portugues",
        Language.Romanian => "limba română",
        Language.Russian => "Язык: Русский",
        Language.Spanish => "Lengua: Española",
        Language.Turkish => "Dil Türkçe",
        Language.Ukrainian => "Мова: Українська",
        Language.Vietnamese => "Tiếng việt",
        Language.Hindi => "भाषा हिंदी",
        _ => "Language: " + LanguageNames.Name(lang),
    };
}
