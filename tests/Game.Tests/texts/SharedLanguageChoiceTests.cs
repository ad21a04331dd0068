/*
 * Shows that the framework and the game dictionary read and write the same stored language. One
 * test picks a language through the framework and expects the game's code and text to follow. The
 * other lets the game choose first and expects the framework to start in that choice. The order of
 * the two starts is therefore what each test is about.
 */
using Engine;
using Gunforge.Game.Texts;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;
using LocalLanguage = Gunforge.Game.Texts.LocalizationController.LocalLanguage;

namespace Gunforge.Game.Tests.Texts;

/// <summary>The framework's language list and the game dictionary keep one choice between them.</summary>
public class SharedLanguageChoiceTests : IDisposable
{
    static readonly Language[] Offered =
        [Language.English, Language.Russian, Language.Spanish, Language.Portuguese, Language.Chinese, Language.Japanese, Language.Korean, Language.German];

    readonly TextsHost texts = new();

    /// <summary>
    /// Replaces the settings resource with a known list, so the outcome does not hang on the
    /// shipped one. The host already exists here, because field initializers run before the
    /// constructor body.
    /// </summary>
    public SharedLanguageChoiceTests() =>
        texts.Host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData { available_languages = Offered });

    public void Dispose() => texts.Dispose();

    /// <summary>
    /// Passes Language.None, so the test itself asks for no particular language and the start has
    /// to find one.
    /// </summary>
    void StartFramework() => LocalizationManager.Initialize(new LocalizationResources(), Language.None);

    [Theory]
    [InlineData(Language.Russian, LocalLanguage.RU, "сек")]
    [InlineData(Language.Spanish, LocalLanguage.ES, "seg")]
    [InlineData(Language.Portuguese, LocalLanguage.PT, "seg")]
    [InlineData(Language.Chinese, LocalLanguage.CH, "秒")]
    [InlineData(Language.Japanese, LocalLanguage.JP, "秒")]
    [InlineData(Language.Korean, LocalLanguage.KO, "초")]
    [InlineData(Language.German, LocalLanguage.DE, "Sek.")]
    [InlineData(Language.English, LocalLanguage.EN, "sec")]
    public void A_language_picked_from_the_framework_list_becomes_the_game_language(Language picked, LocalLanguage game, string sec)
    {
        // The device is kept different from the pick, so a game that merely followed the device
        // language would not pass: Russian is picked on an English device, English on a French
        // one.
        texts.DeviceLanguage = picked == Language.English ? DeviceLanguage.French : DeviceLanguage.English;
        StartFramework();
        var controller = texts.AddController();

        Languages.SetLanguage(picked);

        Assert.Equal(game, LocalizationController.CurrentLanguage);
        Assert.Equal(sec, LocalizationController.GetTranslate("sec"));
    }

    [Theory]
    [InlineData(DeviceLanguage.Japanese, Language.Japanese)]
    [InlineData(DeviceLanguage.Belarusian, Language.Russian)]
    [InlineData(DeviceLanguage.Korean, Language.Korean)]
    public void The_games_first_run_choice_is_the_language_the_framework_starts_in(DeviceLanguage device, Language expected)
    {
        texts.DeviceLanguage = device;
        // Read only for its effect: the first read picks from the device and stores the result.
        _ = LocalizationController.CurrentLanguage;
        // The device now says German, which none of the cases expects, so a framework that looked
        // at the device instead of the stored choice would fail.
        texts.DeviceLanguage = DeviceLanguage.German;

        StartFramework();

        Assert.Equal(expected, Languages.GetLanguage());
    }
}
