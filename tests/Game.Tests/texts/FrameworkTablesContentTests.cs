/*
 * Checks the localization data the game ships with, read through a started TextsHost, so settings
 * and tables come from the game's content folder. The settings must offer a fixed list of
 * languages in a fixed order, and the table of each one must parse and hold the framework's keys.
 * A last test starts the framework's localization on a Korean device and reads one text back. The
 * host has to exist first, because settings and resources are looked up through the running app.
 */
using Engine;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Texts;

/// <summary>The shipped settings and framework tables: every offered language has a table with the framework's keys.</summary>
public class FrameworkTablesContentTests : IDisposable
{
    // Keys the framework's own screens read.
    static readonly string[] FrameworkKeys = ["quit_dialogue", "accept", "cancel"];

    readonly TextsHost texts = new();

    public void Dispose() => texts.Dispose();

    [Fact]
    public void The_settings_offer_the_eight_languages_the_game_has_columns_for_and_read_json_tables()
    {
        Assert.Equal(
            [Language.English, Language.Russian, Language.Spanish, Language.Portuguese, Language.Chinese, Language.Japanese, Language.Korean, Language.German],
            QELSettings.settings.available_languages);
        Assert.Equal(TextFormat.JsonSingleRoot, QELSettings.settings.locale_text_format);
    }

    public static TheoryData<Language> OfferedLanguages() =>
        [Language.English, Language.Russian, Language.Spanish, Language.Portuguese, Language.Chinese, Language.Japanese, Language.Korean, Language.German];

    [Theory]
    [MemberData(nameof(OfferedLanguages))]
    public void Each_offered_language_has_a_table_with_every_framework_key(Language lang)
    {
        var path = QELSettings.settings.localized_text_path.PathResource(lang, true, false);
        var content = Resources.Load<TextAsset>(path)?.Text;

        Assert.True(LocalizationText.TryParse(content, TextFormat.JsonSingleRoot, LanguageNames.Name(lang), out var table));
        foreach (var key in FrameworkKeys) Assert.NotEqual(LocalizationText.empty, table![key, ""]);
        // Keys must be unique: with 4 entries and one key repeated, Distinct leaves 3 and the
        // counts differ.
        Assert.Equal(table!.data.Length, table.data.Select(entry => entry.key).Distinct().Count());
    }

    [Fact]
    public void A_korean_device_asks_its_quit_question_in_korean()
    {
        // Set before Init, so that localization starts on a Korean device. The English fallback
        // handed to GetString below would fail the comparison if the table were not in use.
        texts.DeviceLanguage = DeviceLanguage.Korean;

        InitLocalization.Init();
        texts.Host.Step(2);

        Assert.Equal("게임을 종료할까요?", LocalizationManager.GetString("quit_dialogue", "Do you want to quit ?"));
    }
}
