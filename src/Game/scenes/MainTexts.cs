using Gunforge.Game.Texts;

namespace Gunforge.Game.Scenes;

/// <summary>Captions of the main screen's static labels from the game dictionary, with a readable fallback.</summary>
public static class MainTexts
{
    /// <summary>The dictionary's text for <paramref name="key"/>, or <paramref name="fallback"/> (the key when none) if it has none.</summary>
    public static string Get(string key, string? fallback = null)
    {
        string text = LocalizationController.GetTranslate(key);
        return string.IsNullOrEmpty(text) || text == key ? fallback ?? key : text;
    }
}
