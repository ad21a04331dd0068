/*
 * Checks that LocalizationController.GetCounted picks the right word form and puts the number into
 * it. Each test instance loads a small dictionary through TextsHost, then selects the language by
 * writing the settings preference, which must happen before the lookup.
 */
using Engine;
using Gunforge.Game.Texts;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Texts;

/// <summary>Texts with a count take the form of the word that the number asks for in the language shown.</summary>
public sealed class CountedTextsTests : IDisposable
{
    /// <summary>
    /// Forms are separated by | and #1 marks the place of the number. Russian lists three forms,
    /// Chinese a single one and the others two; the second entry has one form in each of its
    /// languages.
    /// </summary>
    const string Spins = """
        [
          {"Key": "spin_count", "English": "#1 spin|#1 spins", "Russian": "#1 вращение|#1 вращения|#1 вращений",
           "German": "#1 Dreh|#1 Drehs", "Chinese": "#1次转动", "Portuguese": "#1 giro|#1 giros"},
          {"Key": "plain", "English": "#1 sec", "Russian": "#1 сек"}
        ]
        """;

    readonly TextsHost texts = new();

    public CountedTextsTests() => texts.UseDictionary(Spins);

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// Russian goes by the last digit, except that 11 to 14 take the third form. So 21 and 101 use
    /// the first form and 22 the second, while 111 ends in 11 and uses the third. Portuguese counts
    /// 0 with the singular, whereas English gives 0 the plural.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 1, "1 spin")]
    [InlineData(Language.English, 0, "0 spins")]
    [InlineData(Language.English, 21, "21 spins")]
    [InlineData(Language.French, 2, "2 spins")]      // the French column is never shown: English words, English counting
    [InlineData(Language.German, 1, "1 Dreh")]
    [InlineData(Language.German, 3, "3 Drehs")]
    [InlineData(Language.Portuguese, 0, "0 giro")]
    [InlineData(Language.Portuguese, 2, "2 giros")]
    [InlineData(Language.Chinese, 7, "7次转动")]
    [InlineData(Language.Russian, 1, "1 вращение")]
    [InlineData(Language.Russian, 21, "21 вращение")]
    [InlineData(Language.Russian, 101, "101 вращение")]
    [InlineData(Language.Russian, 2, "2 вращения")]
    [InlineData(Language.Russian, 4, "4 вращения")]
    [InlineData(Language.Russian, 22, "22 вращения")]
    [InlineData(Language.Russian, 5, "5 вращений")]
    [InlineData(Language.Russian, 0, "0 вращений")]
    [InlineData(Language.Russian, 11, "11 вращений")]
    [InlineData(Language.Russian, 12, "12 вращений")]
    [InlineData(Language.Russian, 14, "14 вращений")]
    [InlineData(Language.Russian, 111, "111 вращений")]
    [InlineData(Language.Russian, 112, "112 вращений")]
    public void A_count_takes_the_form_its_language_asks_for(Language shown, long count, string expected)
    {
        Prefs.SetInt(Languages.settings_lang_pref, (int)shown);

        Assert.Equal(expected, LocalizationController.GetCounted("spin_count", count));
    }

    [Theory]
    [InlineData(Language.English, "5 sec")]
    [InlineData(Language.Russian, "5 сек")]
    public void A_text_with_one_form_serves_every_count(Language shown, string expected)
    {
        // Russian would ask for its third form at 5, but this entry has just one, so the lookup
        // must settle for that and not run past the end.
        Prefs.SetInt(Languages.settings_lang_pref, (int)shown);

        Assert.Equal(expected, LocalizationController.GetCounted("plain", 5));
    }
}
