/*
 * Pins the conversion between the game's language codes and the framework's, which is the form the
 * choice is stored in. Languages known to both sides must survive the trip there and back.
 * Whatever one side cannot express becomes English, in either direction.
 */
using Gunforge.Game.Texts;
using Language = QEL.Localization.Languages.Language;
using LocalLanguage = Gunforge.Game.Texts.LocalizationController.LocalLanguage;

namespace Gunforge.Game.Tests.Texts;

public class GameLanguageCodesTests
{
    /// <summary>
    /// French takes part in the round trip although the shipped settings do not offer it, so a
    /// stored French value still converts.
    /// </summary>
    [Theory]
    [InlineData(LocalLanguage.EN, Language.English)]
    [InlineData(LocalLanguage.RU, Language.Russian)]
    [InlineData(LocalLanguage.ES, Language.Spanish)]
    [InlineData(LocalLanguage.PT, Language.Portuguese)]
    [InlineData(LocalLanguage.CH, Language.Chinese)]
    [InlineData(LocalLanguage.JP, Language.Japanese)]
    [InlineData(LocalLanguage.KO, Language.Korean)]
    [InlineData(LocalLanguage.DE, Language.German)]
    [InlineData(LocalLanguage.FR, Language.French)]
    public void Each_game_language_is_stored_as_the_same_framework_language_and_read_back(LocalLanguage game, Language framework)
    {
        Assert.Equal(framework, GameLanguageCodes.ToFramework(game));
        Assert.Equal(game, GameLanguageCodes.FromFramework(framework));
    }

    /// <summary>
    /// The cast 999 stands for a stored number that names no language: it must come back as EN, not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(Language.None)]
    [InlineData(Language.Arabic)]
    [InlineData(Language.Ukrainian)]
    [InlineData(Language.Italian)]
    [InlineData((Language)999)]
    public void Framework_languages_without_a_game_column_read_english(Language framework) =>
        Assert.Equal(LocalLanguage.EN, GameLanguageCodes.FromFramework(framework));

    /// <summary>
    /// The opposite direction: 42 is no defined LocalLanguage, and the conversion still has to give
    /// a language that can be stored.
    /// </summary>
    [Fact]
    public void An_unknown_game_code_is_stored_as_english() =>
        Assert.Equal(Language.English, GameLanguageCodes.ToFramework((LocalLanguage)42));
}
