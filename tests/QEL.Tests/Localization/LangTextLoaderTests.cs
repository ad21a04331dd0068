/*
 * Checks the whole path of a table load with fake sources and a real cache folder. A secure web
 * address is looked up in the cache first and downloaded only if no usable table is there; other
 * identifiers are read as resource names. Run drives the routine by hand in place of the engine,
 * and outcome records the calls to the handler. A load that runs to its end calls the handler
 * once, with a null table and false on failure.
 */
using Engine.Testing;
using System.Collections;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class LangTextLoaderTests : IDisposable
{
    const string Address = "https://texts.example/LanguageText/Textenglish";

    readonly TempFolder temp = new();
    readonly LogRecorder log = new();
    readonly FakeTextResources resources = new();
    readonly FakeTextWebSource web = new();
    readonly LoadOutcome outcome = new();
    readonly LangTextCache cache;

    public LangTextLoaderTests() => cache = new LangTextCache(temp.Path, "1.0");

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// The defaults suit the JSON fixture; the sources and the cache are those of the test, so what
    /// is set on them before Run decides the result.
    /// </summary>
    LangTextLoader Loader(string identifier, TextFormat format = TextFormat.JsonSingleRoot, Language lang = Language.English) =>
        new(identifier, format, outcome.Handler, lang, resources, web, cache);

    /// <summary>
    /// Plays the part of the engine's frame loop and returns the number of yields, that is, the
    /// frames the load waited.
    /// </summary>
    static int Run(LangTextLoader loader)
    {
        var steps = 0;
        var routine = loader.GetInstruction();
        while (routine.MoveNext())
        {
            // A null yield means one frame of waiting; another object would need an engine to
            // interpret it.
            Assert.Null(routine.Current);
            if (++steps > 1000) throw new InvalidOperationException("the load never ends");
        }
        return steps;
    }

    [Theory]
    [InlineData(TextFormat.JsonSingleRoot, TableFixtures.Json)]
    [InlineData(TextFormat.XmlSeveralRoot, TableFixtures.Xml)]
    public void A_resource_table_is_read_by_its_name_and_parsed(TextFormat format, string content)
    {
        resources.Texts["LanguageText/Textenglish"] = content;
        var loader = Loader("LanguageText/Textenglish", format);

        Run(loader);

        var call = Assert.Single(outcome.Calls);
        Assert.True(call.Successfully);
        Assert.Equal(Language.English, call.Lang);
        Assert.Equal("Hello, world", call.Table!["greeting", ""]);
        // The handler and the loader's result must hold the same table, not two parsed copies.
        Assert.Same(call.Table, loader.result);
        Assert.Empty(web.Requests);
    }

    /// <summary>
    /// With null, nothing is registered under the name; the other case is found but does not parse.
    /// Both must look the same to the caller.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    public void A_missing_or_broken_resource_reports_failure(string? content)
    {
        if (content != null) resources.Texts["LanguageText/Textenglish"] = content;
        var loader = Loader("LanguageText/Textenglish");

        Run(loader);

        Assert.Equal([(null, false, Language.English)], outcome.Calls);
        Assert.Null(loader.result);
    }

    [Fact]
    public void A_resource_read_error_is_logged_and_reported_as_failure()
    {
        // An exception from the source must end in the log and in a failure call, not escape from
        // the routine.
        resources.Failure = new IOException("disk gone");

        Run(Loader("LanguageText/Textenglish"));

        Assert.Equal([(null, false, Language.English)], outcome.Calls);
        Assert.Contains(log.Errors, line => line.Contains("LoadableLangText: could not read resources LanguageText/Textenglish") && line.Contains("disk gone"));
    }

    /// <summary>
    /// Plain http, ftp and a scheme without its colon are not taken as web addresses.
    /// </summary>
    [Theory]
    [InlineData("http://texts.example/LanguageText/Textenglish")]
    [InlineData("ftp://texts.example/Textenglish")]
    [InlineData("https//texts.example/Textenglish")]
    public void Only_a_secure_web_address_goes_to_the_web(string identifier)
    {
        Run(Loader(identifier));

        Assert.Empty(web.Requests);
        // The name goes to the resources unchanged, with no format extension added.
        Assert.Equal([identifier], resources.Reads);
    }

    /// <summary>
    /// No body is set, so these loads fail; only the requested address matters here.
    /// </summary>
    [Theory]
    [InlineData(TextFormat.JsonSingleRoot, ".json")]
    [InlineData(TextFormat.JsonSeveralRoot, ".json")]
    [InlineData(TextFormat.XmlSingleRoot, ".xml")]
    [InlineData(TextFormat.XmlSeveralRoot, ".xml")]
    public void A_download_asks_for_the_address_with_the_format_extension(TextFormat format, string extension)
    {
        Run(Loader(Address, format));

        Assert.Equal([Address + extension], web.Requests);
    }

    [Fact]
    public void A_downloaded_table_is_reported_and_cached_and_the_request_released()
    {
        web.Body = TableFixtures.Json;

        var steps = Run(Loader(Address));

        Assert.Equal("Hello, world", outcome.Table!["greeting", ""]);
        // The cache keeps the downloaded text as it came, not a table written out again.
        Assert.Equal(TableFixtures.Json, File.ReadAllText(cache.PathFor(Address)));
        Assert.True(Assert.Single(web.Downloads).Disposed);
        // With the default of 2, FakeDownload answers false to two polls and true to the third, so
        // the load has to yield at least twice.
        Assert.True(steps >= web.PollsUntilDone, "the load waits for the request frame by frame");
    }

    [Fact]
    public void A_fresh_cached_table_is_used_without_asking_the_web()
    {
        cache.Write(Address, TableFixtures.Json);
        // A different greeting from the web makes it visible which source was used.
        web.Body = """{ "data": [ { "key": "greeting", "text": "from the web" } ] }""";

        Run(Loader(Address));

        Assert.Equal("Hello, world", outcome.Table!["greeting", ""]);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void A_table_cached_by_an_older_version_is_ignored_and_the_download_cached_for_this_one()
    {
        // The old file has 0.9 in its name, so the cache for 1.0 does not find it.
        new LangTextCache(temp.Path, "0.9").Write(Address, """{ "data": [ { "key": "greeting", "text": "old" } ] }""");
        web.Body = TableFixtures.Json;

        Run(Loader(Address));

        Assert.Equal("Hello, world", outcome.Table!["greeting", ""]);
        Assert.Single(web.Requests);
        Assert.True(File.Exists(cache.PathFor(Address)));
    }

    [Fact]
    public void A_broken_cached_table_is_replaced_by_the_download()
    {
        Directory.CreateDirectory(cache.Folder);
        // JSON cut off in the middle: the cache rejects it, and the load goes on to the web
        // instead of failing.
        File.WriteAllText(cache.PathFor(Address), "{ \"data\": [ { \"key\": ");
        web.Body = TableFixtures.Json;

        Run(Loader(Address));

        Assert.Equal("Hello, world", outcome.Table!["greeting", ""]);
        Assert.Equal(TableFixtures.Json, File.ReadAllText(cache.PathFor(Address)));
    }

    /// <summary>
    /// In order: an error without a body, a valid table spoiled by an error, an empty body, neither
    /// body nor error, a page that is not JSON, and valid JSON that holds no table. The second case
    /// shows that an error outweighs a good body.
    /// </summary>
    public static TheoryData<string?, string?> FailedDownloads => new()
    {
        { null, "HTTP/1.1 404" },
        { TableFixtures.Json, "Request timeout" },
        { "", null },
        { null, null },
        { "<html>Service unavailable</html>", null },
        { """{ "error": "no such table" }""", null },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_download_reports_failure_and_caches_nothing(string? body, string? error)
    {
        web.Body = body;
        web.Error = error;

        Run(Loader(Address));

        Assert.Equal([(null, false, Language.English)], outcome.Calls);
        // Caching a bad answer would bring the failure back on the next load, so the file must not
        // exist.
        Assert.False(File.Exists(cache.PathFor(Address)));
        // The request has to be released on failure too, not only after a good download.
        Assert.True(Assert.Single(web.Downloads).Disposed);
        Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void A_request_that_cannot_start_is_logged_and_reported_as_failure()
    {
        // Here Get throws before there is a download to poll or release, so the loader must catch
        // it at the request itself.
        var loader = new LangTextLoader(Address, TextFormat.JsonSingleRoot, outcome.Handler, Language.English, resources, new ThrowingWebSource(), cache);

        Run(loader);

        Assert.Equal([(null, false, Language.English)], outcome.Calls);
        Assert.Contains(log.Errors, line => line.Contains("could not request " + Address + ".json"));
    }

    [Theory]
    [InlineData(TextFormat.none)]
    [InlineData(TextFormat.Obsolete)]
    [InlineData((TextFormat)9)]
    public void An_unsupported_format_is_refused_and_answers_failure_without_reading_anything(TextFormat format)
    {
        // A readable text is in place, so the failure can come only from the format; the empty
        // list of reads confirms that the source was not touched.
        resources.Texts["LanguageText/Textenglish"] = TableFixtures.Csv;

        var loader = Loader("LanguageText/Textenglish", format);
        Run(loader);

        Assert.Contains("QEL Localization ► LoadableLangText are not supported text format " + format, log.Errors);
        Assert.Equal([(null, false, Language.English)], outcome.Calls);
        Assert.Empty(resources.Reads);
    }

    [Fact]
    public void An_abandoned_download_is_still_released()
    {
        // A hundred polls keep the download pending, so three steps bring the routine into its
        // wait but not to its end. Disposing an iterator runs its pending finally blocks, which is
        // how a stopped load gives up its request.
        web.PollsUntilDone = 100;
        var routine = Loader(Address).GetInstruction();
        routine.MoveNext();
        routine.MoveNext();
        routine.MoveNext();

        ((IDisposable)routine).Dispose();

        Assert.True(Assert.Single(web.Downloads).Disposed);
        // Nobody is waiting for an abandoned load, so the handler must stay uncalled, even with a
        // failure.
        Assert.Empty(outcome.Calls);
    }

    sealed class ThrowingWebSource : ITextWebSource
    {
        public ITextDownload Get(string address) => throw new UriFormatException("bad address");
    }
}
