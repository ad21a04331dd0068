/*
 * Runs a fixed-seed stream of damaged tables through the localization code and checks that each
 * one gives either a table with entries or a log line above plain information. JSON and XML inputs
 * take the whole loader path, with a fake web source and a real cache folder, while CSV inputs go
 * to the parser alone. One cache, web source and log recorder serve the whole loop, so each pass
 * must clear the log and leave no cached file behind.
 */
using Engine.Testing;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class ParserFuzzTests
{
    /// <summary>
    /// The generator cycles through three formats by index, so 15,000 inputs give 5,000 of each.
    /// </summary>
    const int Inputs = 15_000;

    [Fact]
    public void Damaged_tables_never_throw_and_are_never_cached()
    {
        using var temp = new TempFolder();
        using var log = new LogRecorder();
        var cache = new LangTextCache(temp.Path, "1.0");
        var web = new FakeTextWebSource { PollsUntilDone = 0 };
        var generator = new MalformedTableGenerator(seed: 20240601);
        var rejected = 0;

        for (var i = 0; i < Inputs; i++)
        {
            var (format, content) = generator.Next(i);
            log.Clear();

            var downloaded = format != TextFormat.Obsolete;
            var table = downloaded ? Download(content, format, web, cache) : Parse(content);

            if (table == null)
            {
                rejected++;
                // Most say "does not parse"; an empty download is refused before the parser.
                Assert.Contains(log.Lines, line => line.Level != Engine.Diagnostics.LogLevel.Info);
            }
            else Assert.NotEmpty(table.data);
            if (downloaded) AssertCachedOnlyWhenParsed(cache, table, content);
        }

        // Keeps the run meaningful: if fewer than two thirds of the inputs were rejected, the loop
        // would say little about how failures are handled.
        Assert.True(rejected >= 10_000, $"only {rejected} of {Inputs} inputs were malformed");
    }

    // The CSV layout is never downloaded, so its inputs go to the parser alone.
    static LocalizationText? Parse(string content)
    {
        var parsed = LocalizationText.TryParse(content, TextFormat.Obsolete, "English", out var table);
        Assert.Equal(parsed, table != null);
        return table;
    }

    static LocalizationText? Download(string content, TextFormat format, FakeTextWebSource web, LangTextCache cache)
    {
        web.Body = content;
        LocalizationText? result = null;
        var loader = new LangTextLoader(FuzzAddress, format, (table, successfully, _) =>
        {
            Assert.Equal(successfully, table != null);
            result = table;
        }, Language.English, new FakeTextResources(), web, cache);
        // Pumped by hand without an engine host. The callback fills the result during this loop;
        // if it were not called, the result would stay null and count as a rejection.
        var routine = loader.GetInstruction();
        while (routine.MoveNext()) { }
        return result;
    }

    static void AssertCachedOnlyWhenParsed(LangTextCache cache, LocalizationText? table, string content)
    {
        var path = cache.PathFor(FuzzAddress);
        if (table == null)
        {
            Assert.False(File.Exists(path), "a table that failed to parse was cached");
            return;
        }
        Assert.Equal(content, File.ReadAllText(path));
        // Cleared so the next input is downloaded instead of served from this one.
        File.Delete(path);
    }

    const string FuzzAddress = "https://texts.example/LanguageText/Textfuzz";
}
