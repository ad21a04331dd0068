/*
 * Drives LanguageTexts through its load cycle without a real loader. InitLanguageText asks for a
 * table through a callback that only notes the language in requests, and the test then plays the
 * loader by calling ResultLoadTextHandler with a table or a failure. What matters is which
 * requests were made, which table is current afterwards and what GetString returns. Log lines are
 * checked too, since a failed load and an early lookup are reported there.
 */
using Engine.Testing;
using Engine.Diagnostics;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class LanguageTextsTests : IDisposable
{
    readonly LogRecorder log = new();
    readonly List<Language> requests = [];

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The main language is passed as a function, and requests.Add stands where a loader would
    /// start work. Nothing arrives until the test calls the result handler itself.
    /// </summary>
    LanguageTexts Texts(TextFormat format = TextFormat.JsonSingleRoot, Language main = Language.English) =>
        new(format, () => main, requests.Add);

    static LocalizationText Table(string text) => new() { data = [new("greeting", text)] };

    [Fact]
    public void A_loaded_table_becomes_current_with_its_language()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.Russian);

        texts.ResultLoadTextHandler(Table("Привет"), true, Language.Russian);

        Assert.Equal([Language.Russian], requests);
        Assert.Equal(Language.Russian, texts.loaded_text_lang);
        Assert.Equal("Привет", texts.GetString("greeting", "Hi"));
    }

    /// <summary>
    /// The failure of German makes the handler itself request English, so requests holds both in
    /// order.
    /// </summary>
    [Fact]
    public void A_failed_table_falls_back_to_the_main_language_with_a_warning()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.German);

        texts.ResultLoadTextHandler(null, false, Language.German);

        Assert.Equal([Language.German, Language.English], requests);
        Assert.Contains("QEL Localization ► Text file for German not found !", log.At(LogLevel.Warning));
    }

    /// <summary>
    /// When the main language itself fails there is nothing left to fall back to. Asking again
    /// would repeat the same failure without end, so the list keeps one entry and no language
    /// becomes current.
    /// </summary>
    [Fact]
    public void A_failed_main_table_is_not_asked_for_again()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.English);

        texts.ResultLoadTextHandler(null, false, Language.English);

        Assert.Equal([Language.English], requests);
        Assert.Contains("QEL Localization ► Text file for English not found !", log.At(LogLevel.Warning));
        Assert.Equal(Language.None, texts.loaded_text_lang);
    }

    /// <summary>
    /// Requesting German does not drop the Russian table. It stays readable until another table has
    /// arrived, so lookups still work while the English fallback is pending.
    /// </summary>
    [Fact]
    public void A_failed_table_keeps_the_previous_one_current_while_the_fallback_loads()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.Russian);
        texts.ResultLoadTextHandler(Table("Привет"), true, Language.Russian);

        texts.InitLanguageText(Language.German);
        texts.ResultLoadTextHandler(null, false, Language.German);

        Assert.Equal("Привет", texts.GetString("greeting", "Hi"));
        Assert.Equal(Language.English, requests[^1]);
    }

    [Fact]
    public void The_current_language_is_not_loaded_again()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.English);
        texts.ResultLoadTextHandler(Table("Hello"), true, Language.English);

        texts.InitLanguageText(Language.English);

        Assert.Equal([Language.English], requests);
    }

    /// <summary>
    /// English is current, Russian is requested, then English is wanted again before Russian
    /// arrives. The late Russian table no longer matches the wanted language and must be discarded,
    /// or the texts would switch against the last choice.
    /// </summary>
    [Fact]
    public void A_table_that_arrives_after_the_language_changed_back_is_not_used()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.English);
        texts.ResultLoadTextHandler(Table("Hello"), true, Language.English);
        texts.InitLanguageText(Language.Russian);
        texts.InitLanguageText(Language.English);

        texts.ResultLoadTextHandler(Table("Привет"), true, Language.Russian);

        Assert.Equal(Language.English, texts.loaded_text_lang);
        Assert.Equal("Hello", texts.GetString("greeting"));
    }

    /// <summary>
    /// With the format none, a missing table is expected, so the lookup must not log the
    /// early-access error that other formats give.
    /// </summary>
    [Fact]
    public void Tables_switched_off_load_nothing_and_lookups_give_the_default_quietly()
    {
        var texts = Texts(TextFormat.none);

        texts.InitLanguageText(Language.Russian);

        Assert.Empty(requests);
        Assert.Equal("Do you want to quit ?", texts.GetString("quit_dialogue", "Do you want to quit ?"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// No table was ever requested or delivered here, so the caller still gets its default, but the
    /// error names the key that was read too soon.
    /// </summary>
    [Fact]
    public void A_lookup_before_any_table_gives_the_default_and_says_it_came_early()
    {
        var texts = Texts();

        Assert.Equal("Do you want to quit ?", texts.GetString("quit_dialogue", "Do you want to quit ?"));
        Assert.Equal(
            ["QEL Localization ► You try to get the string [quit_dialogue] early. Resources are still being analyzed. Everything should be ready during the transition from the initialization scene."],
            log.At(LogLevel.Error));
    }

    /// <summary>
    /// A table is loaded but lacks the key, so this is a missing text and not an early lookup; the
    /// marker makes it visible on screen.
    /// </summary>
    [Fact]
    public void A_lookup_without_a_default_gives_the_marker()
    {
        var texts = Texts();
        texts.InitLanguageText(Language.English);
        texts.ResultLoadTextHandler(Table("Hello"), true, Language.English);

        Assert.Equal("####", texts.GetString("missing"));
        Assert.Equal("####", texts.GetString("missing", ""));
    }
}
