using Engine;
using Engine.UI;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Texts;

/// <summary>
/// Labels built from a text and a figure ("300 Sek.", "Zeitreise 01:00:00", a row's "0 / Sek.",
/// a counted "3 Glücksrad-Drehs") follow a language chosen in the settings, as whole texts do.
/// </summary>
public sealed class ComposedLabelsRelabelTests
{
    [Fact]
    public void A_new_language_reaches_the_units_and_titles_built_into_labels()
    {
        using var main = MainScreenHost.Start(beforeStart: () =>
        {
            Prefs.SetInt(Languages.settings_lang_pref, (int)Language.German);
            // The framework's language choice is installed by the loading scenes in a full run.
            LocalizationManager.Initialize(new LocalizationResources(), Language.None);
        });
        Assert.Contains(Labels(), l => l == "Zeitreise 01:00:00");

        GameObject.FindAll<Game.Rewards.SettingsPanel>(includeInactive: true)[0].ChooseLanguage(Language.Spanish);
        main.Host.Advance(0.5f);

        var labels = Labels();
        Assert.DoesNotContain(labels, l => l.Contains("Sek.") || l.Contains("Zeitreise"));
        Assert.Contains("Viaje en el tiempo 01:00:00", labels);
        Assert.Contains("300 seg", labels);
        Assert.Contains("3 giros de ruleta", labels);
        Assert.Contains(labels, l => l.EndsWith(" / seg", StringComparison.Ordinal));
    }

    static List<string> Labels() => GameObject.FindAll<Text>(includeInactive: true).Select(t => t.Content).ToList();
}
