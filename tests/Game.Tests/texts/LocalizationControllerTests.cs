/*
 * Exercises how the game's dictionary picks a text: stored language, then column, then English,
 * then the key itself. Tests usually register a small JSON dictionary, write the framework's
 * language preference, add a controller and ask the static GetTranslate. Others leave the
 * preference unset to see the device language chosen and stored, or raise a language change and
 * watch the callbacks. App and log recorder belong to the test instance, which xUnit creates anew
 * for each case.
 */
using Engine.Testing;
using Engine.Diagnostics;
using Engine;
using Gunforge.Game.Texts;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;
using LocalLanguage = Gunforge.Game.Texts.LocalizationController.LocalLanguage;

namespace Gunforge.Game.Tests.Texts;

public class LocalizationControllerTests : IDisposable
{
    /// <summary>
    /// Three rows but two distinct keys: "hello" comes twice to show which row wins. "untranslated"
    /// has an empty Russian cell, a null German one and no cell for the other languages, which are
    /// different ways for a text to be absent.
    /// </summary>
    const string TwoWords = """
        [
          {"Key": "hello", "English": "Hello", "Russian": "Привет", "German": "Hallo", "French": "Bonjour", "Spanish": "Hola",
           "Chinese": "你好", "Korean": "안녕", "Japanese": "こんにちは", "Portuguese": "Olá"},
          {"Key": "untranslated", "English": "Only English", "Russian": "", "German": null},
          {"Key": "hello", "English": "Second row", "Russian": "Вторая строка"}
        ]
        """;

    readonly TextsHost texts = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the recorder goes while the app still
        // runs.
        log.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Writes the preference directly, as the framework's numeric code and not the game's, and
    /// raises no change event. A controller that already exists needs RaiseLanguageChanged to
    /// follow it.
    /// </summary>
    static void Store(Language lang) => Prefs.SetInt(Languages.settings_lang_pref, (int)lang);

    /// <summary>
    /// Call it after UseDictionary and Store, so that both are in place when the controller is
    /// added.
    /// </summary>
    string TranslateAfterAdding(string key)
    {
        texts.AddController();
        return LocalizationController.GetTranslate(key);
    }

    [Fact]
    public void Words_are_there_before_the_main_scene_builds_its_controller()
    {
        texts.UseDictionary(TwoWords);
        Store(Language.German);

        // Guards the premise: without a controller the translation below has to come from a load
        // that needs no scene object.
        Assert.Null(LocalizationController.Instance);
        Assert.Equal("Hallo", LocalizationController.GetTranslate("hello"));
    }

    [Theory]
    [InlineData(Language.English, "Hello")]
    [InlineData(Language.Russian, "Привет")]
    [InlineData(Language.Spanish, "Hola")]
    [InlineData(Language.Portuguese, "Olá")]
    [InlineData(Language.Chinese, "你好")]
    [InlineData(Language.Japanese, "こんにちは")]
    [InlineData(Language.Korean, "안녕")]
    [InlineData(Language.German, "Hallo")]
    [InlineData(Language.French, "Hello")]   // the French column is never shown
    [InlineData(Language.Arabic, "Hello")]   // no column for it
    public void The_stored_choice_picks_the_column(Language stored, string expected)
    {
        texts.UseDictionary(TwoWords);
        Store(stored);

        Assert.Equal(expected, TranslateAfterAdding("hello"));
    }

    [Fact]
    public void The_first_row_of_a_repeated_key_wins()
    {
        texts.UseDictionary(TwoWords);
        Store(Language.Russian);

        // If later rows overwrote earlier ones, this would read "Вторая строка".
        Assert.Equal("Привет", TranslateAfterAdding("hello"));
    }

    [Theory]
    [InlineData(Language.Russian)]
    [InlineData(Language.German)]
    public void An_empty_cell_shows_the_english_text(Language stored)
    {
        texts.UseDictionary(TwoWords);
        Store(stored);

        Assert.Equal("Only English", TranslateAfterAdding("untranslated"));
    }

    /// <summary>
    /// The key is asked for twice on purpose: both calls return it, yet the log may hold a single
    /// warning that quotes it. A label that redraws often therefore does not flood the log.
    /// </summary>
    [Fact]
    public void A_missing_key_shows_the_key_and_is_logged_once()
    {
        texts.UseDictionary(TwoWords);
        var controller = texts.AddController();

        Assert.Equal("no_such_key", LocalizationController.GetTranslate("no_such_key"));
        Assert.Equal("no_such_key", LocalizationController.GetTranslate("no_such_key"));

        Assert.Single(log.At(LogLevel.Warning), line => line.Contains("\"no_such_key\""));
    }

    /// <summary>
    /// The cases are an array cut off midway, an object where an array of rows is expected, an
    /// empty text and a JSON null. After any of them the lookup returns the key, and an error names
    /// the resource path so the bad file can be found.
    /// </summary>
    [Theory]
    [InlineData("[ {\"Key\": \"hello\", ")]
    [InlineData("{\"Key\": \"hello\", \"English\": \"Hello\"}")]
    [InlineData("")]
    [InlineData("null")]
    public void A_broken_dictionary_shows_keys_instead_of_failing(string json)
    {
        texts.UseDictionary(json);

        var controller = texts.AddController();

        Assert.Equal("hello", LocalizationController.GetTranslate("hello"));
        Assert.Contains(log.At(LogLevel.Error), line => line.Contains(LocalizationController.resource_path));
    }

    [Theory]
    [InlineData(DeviceLanguage.Ukrainian, LocalLanguage.RU, Language.Russian)]
    [InlineData(DeviceLanguage.Belarusian, LocalLanguage.RU, Language.Russian)]
    [InlineData(DeviceLanguage.ChineseTraditional, LocalLanguage.CH, Language.Chinese)]
    [InlineData(DeviceLanguage.Japanese, LocalLanguage.JP, Language.Japanese)]
    [InlineData(DeviceLanguage.French, LocalLanguage.EN, Language.English)]
    [InlineData(DeviceLanguage.Unknown, LocalLanguage.EN, Language.English)]
    public void The_first_run_takes_the_device_language_and_stores_it_as_the_framework_code(DeviceLanguage device, LocalLanguage expected, Language stored)
    {
        texts.DeviceLanguage = device;

        // Reading CurrentLanguage is what makes the choice and stores it, so it must come before
        // the preference is read. The default of -1 on the next line shows a preference that was
        // not written.
        Assert.Equal(expected, LocalizationController.CurrentLanguage);
        Assert.Equal((int)stored, Prefs.GetInt(Languages.settings_lang_pref, -1));
    }

    /// <summary>
    /// The stored value has priority over the device: Korean was saved, so a device now set to
    /// German changes nothing.
    /// </summary>
    [Fact]
    public void A_stored_choice_outlives_a_change_of_device_language()
    {
        Store(Language.Korean);
        texts.DeviceLanguage = DeviceLanguage.German;

        Assert.Equal(LocalLanguage.KO, LocalizationController.CurrentLanguage);
    }

    /// <summary>
    /// English needs the tighter -77.2 and the Russian and German columns need 0. A stored French
    /// gets the English figure because it is shown with the English column.
    /// </summary>
    [Theory]
    [InlineData(Language.English, -77.2f)]
    [InlineData(Language.Russian, 0f)]
    [InlineData(Language.German, 0f)]
    [InlineData(Language.French, -77.2f)]
    public void Line_spacing_is_tuned_for_the_columns_after_english(Language stored, float spacing)
    {
        Store(stored);

        Assert.Equal(spacing, LocalizationController.GetLineSpacing());
    }

    [Fact]
    public void French_uses_the_english_fonts()
    {
        Store(Language.French);
        var controller = texts.AddController();

        Assert.Same(controller._english, controller.GetFont());
    }

    /// <summary>
    /// The callback translates while the event is being raised, as a label would. If the dictionary
    /// were reloaded after the callbacks, it would capture a text of the earlier language instead
    /// of "Hallo".
    /// </summary>
    [Fact]
    public void A_language_change_reloads_the_dictionary_before_the_labels_redraw()
    {
        texts.UseDictionary(TwoWords);
        var controller = texts.AddController();
        string? seenByLabel = null;
        controller.OnLanguageChanged.Add(() => seenByLabel = LocalizationController.GetTranslate("hello"));

        Store(Language.German);
        controller.RaiseLanguageChanged();

        Assert.Equal("Hallo", seenByLabel);
    }

    [Fact]
    public void A_failing_redraw_does_not_stop_the_others()
    {
        var controller = texts.AddController();
        var redrawn = false;
        // The throwing callback is added first, so the second one can run only if the exception is
        // contained per callback.
        controller.OnLanguageChanged.Add(() => throw new InvalidOperationException("broken label"));
        controller.OnLanguageChanged.Add(() => redrawn = true);

        controller.RaiseLanguageChanged();

        Assert.True(redrawn);
    }
}
