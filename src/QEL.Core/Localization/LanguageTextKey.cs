using Engine;
using Engine.UI;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// A label that shows a key of the framework's language tables, redrawn when the language changes
/// and when its table arrives.
/// </summary>
public sealed class LanguageTextKey : Behaviour
{
    [LocalizedTextKey] public string text_key = "";
    /// <summary>Shown until a table has the key; empty takes the label's own text.</summary>
    public string defaultValue = "";

    protected override void OnEnable()
    {
        Refresh(Languages.GetLanguage());
        LocalizationManager.OnLanguageLoaded += Refresh;
        LocalizationManager.OnTextLoaded += Refresh;
    }

    protected override void OnDisable()
    {
        LocalizationManager.OnLanguageLoaded -= Refresh;
        LocalizationManager.OnTextLoaded -= Refresh;
    }

    public void Refresh(Language lang)
    {
        if (GetComponent<Text>() is not { } label) return;
        if (string.IsNullOrEmpty(defaultValue)) defaultValue = label.Content;
        label.Content = LocalizationManager.GetString(text_key, defaultValue);
    }
}
