using Gunforge.Game.Texts;

namespace Gunforge.Game.Scenes;

/// <summary>Texts of the main screen's labels from the game dictionary, in the player's language.</summary>
public static class MainTexts
{
    /// <summary>The dictionary's text for <paramref name="key"/> (the key itself where it has none, which the layout test reports).</summary>
    public static string Get(string key) => LocalizationController.GetTranslate(key);

    /// <summary>A title or caption: the text in capitals.</summary>
    public static string Title(string key) => Get(key).ToUpperInvariant();
}
