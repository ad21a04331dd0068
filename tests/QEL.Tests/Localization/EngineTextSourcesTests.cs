/*
 * Runs LangTextLoader against the engine's own resource and web sources, with only the network
 * transport faked. A test sets an answer or registers a resource, drives the loader frame by
 * frame, then reads the recorded outcome, the transport's requests and the cache folder. The host
 * is started in the constructor, before a loader is made, and disposed ahead of the temporary
 * folder.
 */
using System.Text;
using Engine;
using Engine.Testing;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class EngineTextSourcesTests : IDisposable
{
    const string Address = "https://texts.example/LanguageText/Textrussian";

    readonly FakeWebTransport transport = new();
    readonly TempFolder temp = new();
    readonly TestHost host;
    readonly LoadOutcome outcome = new();

    /// <summary>
    /// The host is built here because a field initializer cannot refer to the transport field.
    /// </summary>
    public EngineTextSourcesTests() => host = TestHost.Create(web: transport, contentFolders: []).Start();

    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Loaders made here share one outcome, so repeated loads add their calls to the same list.
    /// </summary>
    LangTextLoader Loader(string identifier, LangTextCache cache) =>
        new(identifier, TextFormat.JsonSingleRoot, outcome.Handler, Language.Russian, new EngineTextResources(), new EngineTextWebSource(), cache);

    void RunFrameByFrame(LangTextLoader loader)
    {
        var routine = loader.GetInstruction();
        // The condition itself advances the routine, one step per check, and the frame limit stops
        // a load that never ends.
        host.StepUntil(() => !routine.MoveNext(), maxFrames: 600);
    }

    [Fact]
    public void A_table_is_downloaded_through_the_engine_and_served_from_the_cache_afterwards()
    {
        // The loader appends the extension of its format, so the answer must be set for that
        // longer address.
        transport.Answer(Address + ".json", 200, """{ "data": [ { "key": "quit_dialogue", "text": "Выйти?" } ] }""");
        var cache = new LangTextCache(temp.Path, host.App.Platform.Version);

        RunFrameByFrame(Loader(Address, cache));
        RunFrameByFrame(Loader(Address, cache));

        Assert.Equal(2, outcome.Calls.Count);
        Assert.All(outcome.Calls, call => Assert.Equal("Выйти?", call.Table!["quit_dialogue", ""]));
        // Two loads but one request: the second table came from the file the first load wrote.
        Assert.Single(transport.Requests);
    }

    [Theory]
    [InlineData(404, "Not found")]
    [InlineData(200, "")]
    public void An_error_status_or_empty_answer_from_the_engine_fails_and_caches_nothing(int status, string body)
    {
        transport.Answer(Address + ".json", status, body);
        var cache = new LangTextCache(temp.Path, "1.0");

        RunFrameByFrame(Loader(Address, cache));

        Assert.Equal([(null, false, Language.Russian)], outcome.Calls);
        Assert.False(File.Exists(cache.PathFor(Address)));
    }

    [Fact]
    public void An_unreachable_host_fails_and_caches_nothing()
    {
        // No answer is set, so the transport returns status 0 with an error, and not even the
        // cache folder gets created.
        var cache = new LangTextCache(temp.Path, "1.0");

        RunFrameByFrame(Loader(Address, cache));

        Assert.Equal([(null, false, Language.Russian)], outcome.Calls);
        Assert.False(Directory.Exists(cache.Folder));
    }

    [Fact]
    public void A_resource_table_is_read_from_the_engine_resources_without_its_byte_order_mark()
    {
        // These are the three bytes EF BB BF; they must be dropped before parsing, since JSON text
        // may not start with them.
        var bom = Encoding.UTF8.GetPreamble();
        host.App.Resources.Register("LanguageText/Textrussian", new TextAsset("Textrussian", [.. bom, .. Encoding.UTF8.GetBytes(TableFixtures.Json)]));

        RunFrameByFrame(Loader("LanguageText/Textrussian", new LangTextCache(temp.Path, "1.0")));

        Assert.Equal("Привет, мир", outcome.Table!["cyrillic", ""]);
        Assert.Empty(transport.Requests);
    }

    [Fact]
    public void A_missing_engine_resource_fails()
    {
        RunFrameByFrame(Loader("LanguageText/Textrussian", new LangTextCache(temp.Path, "1.0")));

        Assert.Equal([(null, false, Language.Russian)], outcome.Calls);
    }
}
