/*
 * Checks the path of a store record from page or lookup answer to ApplicationInfo, its cache file
 * and the bundled copy. A loopback server plays the store, and each test sets its Handler before
 * it refreshes. Refresh calls UpdateCurrent and steps frames until the callback comes, since the
 * answer travels over a real connection. NewRun over the same data folder stands for an app
 * restart: the cache file stays, while resources have to be registered again. Further tests cover
 * the parsers, the language codes and the developer pages read by AccountInfo.
 */
using System.Text;
using Engine;
using Engine.Testing;
using QEL.AppStore;

namespace QEL.Tests.AppStore;

public class StoreRecordsTests : IDisposable
{
    readonly LoopbackServer server = new();
    /// <summary>
    /// Shared by the hosts of one test, so that a cache file written in one run is found by the
    /// next.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("gunforge-store-").FullName;
    readonly LogRecorder log = new();
    TestHost host;

    public StoreRecordsTests() => host = NewRun();

    /// <summary>
    /// Null means the loopback server, while an empty string is kept as it is and stands for a host
    /// that is not set.
    /// </summary>
    TestHost NewRun(string? storeHost = null)
    {
        var h = TestHost.Create(dataFolder: data, contentFolders: []);
        h.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        DeploymentSettings.Current = new DeploymentSettings
        {
            android_store_host = storeHost ?? server.Root.TrimEnd('/'),
            ios_lookup_host = server.Root,
            ios_store_host = server.Root.TrimEnd('/'),
            request_timeout_seconds = 2,
        };
        return h;
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
        log.Dispose();
        // Comes after the host is disposed, because the host works in this folder.
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Waits in real time, since the server answers on its own threads, and steps a frame on each
    /// pass so the answer can be handled. The condition is tested repeatedly, so it must have no
    /// side effects.
    /// </summary>
    void StepUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            host.Step();
        }
        Assert.True(condition(), "condition not met in 10 s");
    }

    (bool called, ApplicationInfo? record) Refresh(bool force = true)
    {
        // Kept apart from the record because null is a valid answer: a failed refresh also calls
        // back, with no record.
        var called = false;
        ApplicationInfo? record = null;
        ApplicationInfo.UpdateCurrent(r =>
        {
            called = true;
            record = r;
        }, force);
        StepUntil(() => called);
        return (called, record);
    }

    static ApplicationInfo? ParseAndroid(string page) => AndroidPageParser.Parse(Encoding.UTF8.GetBytes(page), null);

    [Fact]
    public void An_android_page_gives_the_icon_name_developer_screenshot_and_description()
    {
        // Several values are not plain copies: the account id loses its leading slash, the
        // screenshot address loses the "2x" after it, and &amp; in the description becomes &. The
        // page has no version, which gives an empty string and not null.
        var record = ParseAndroid(StorePages.Android());

        Assert.NotNull(record);
        Assert.Equal("https://img.store.example/icon=w240-h480-rw", record.iconURL);
        Assert.Equal("Gunforge: Idle Arms", record.name);
        Assert.Equal("store/apps/dev?id=7043217714711234567", record.accountId);
        Assert.Equal("https://img.store.example/shot1=w1052-h592", record.imageURL);
        Assert.Equal("Build eleven guns part by part & fire them.", record.description);
        Assert.Equal("", record.version);
    }

    /// <summary>
    /// The limit is 100: a text of 100 stays whole, while 101 is cut to 95 characters plus three
    /// dots, which makes 98. The result is therefore shorter than the limit.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(101, 98)]
    [InlineData(400, 98)]
    public void A_description_past_100_characters_becomes_95_and_an_ellipsis(int length, int expected)
    {
        var record = ParseAndroid(StorePages.Android(description: new string('d', length)));

        Assert.Equal(expected, record!.description.Length);
        if (length > 100) Assert.EndsWith("ddd...", record.description);
    }

    /// <summary>
    /// Neither address contains "=w240", the mark by which the icon is known. Without an icon the
    /// whole page is refused, even though its name and description are still readable.
    /// </summary>
    [Theory]
    [InlineData("https://img.store.example/icon=s240")]
    [InlineData("https://img.store.example/icon")]
    public void A_page_whose_icon_layout_changed_gives_no_record_a_warning_and_the_page_to_look_at(string icon)
    {
        var page = StorePages.Android(icon: icon);

        Assert.Null(ParseAndroid(page));
        Assert.Contains("Parse wrong Applciation page", log.Warnings);
        // The refused page is kept in full, so that the changed layout can be studied.
        Assert.Equal(page, File.ReadAllText(Path.Combine(host.App.Platform.CachePath, AndroidPageParser.dump_file)));
    }

    [Fact]
    public void A_refresh_reads_the_store_page_in_english_and_caches_the_record()
    {
        server.Handler = _ => LoopbackServer.Answer.Text(StorePages.Android());

        var (_, record) = Refresh();

        var request = Assert.Single(server.Requests);
        Assert.Equal("/store/apps/details", request.Path);
        Assert.Equal("?id=com.gunforge.idle&hl=en", request.Query);
        Assert.Equal(ApplicationInfoLoader.user_agent, request.UserAgent);
        Assert.Equal("Gunforge: Idle Arms", record!.name);
        // The page markup holds no bundle id field, so this value has to be filled in outside the
        // page's own fields.
        Assert.Equal("com.gunforge.idle", record.bundleId);
        Assert.Same(record, ApplicationInfo.current);
        // The loader must be gone once the answer is handled, or the next refresh would attach to
        // a finished one.
        Assert.Null(ApplicationInfo.loader);
        Assert.Contains("Gunforge: Idle Arms", File.ReadAllText(ApplicationInfo.CachePath));
        Assert.True(Engine.Prefs.HasKey(ApplicationInfo.update_time_key));
    }

    [Fact]
    public void Two_refreshes_while_the_first_loads_share_one_request_and_one_record()
    {
        // The delay keeps the first request open while the second call is made, which is the case
        // under test.
        server.Handler = _ => LoopbackServer.Answer.Text(StorePages.Android(), delayMs: 200);
        var records = new List<ApplicationInfo?>();

        var first = ApplicationInfo.UpdateCurrent(records.Add, force: true);
        // Joins the running loader although it doesn't force; both callbacks then get the same
        // record object.
        var second = ApplicationInfo.UpdateCurrent(records.Add, force: false);
        StepUntil(() => records.Count == 2);

        Assert.Same(first, second);
        Assert.Single(server.Requests);
        Assert.Same(records[0], records[1]);
    }

    [Fact]
    public void Within_two_days_of_the_last_refresh_the_known_record_comes_back_at_once()
    {
        server.Handler = _ => LoopbackServer.Answer.Text(StorePages.Android());
        Refresh();
        // From here on a request would fail, so a good record below can't have come from the
        // server.
        server.Handler = _ => LoopbackServer.Answer.Text("", 500);

        ApplicationInfo? record = null;
        // A null loader means that no request was started, and the callback has run before
        // UpdateCurrent returns.
        Assert.Null(ApplicationInfo.UpdateCurrent(r => record = r, force: false));

        Assert.Equal("Gunforge: Idle Arms", record!.name);
        Assert.Single(server.Requests);
        // 2.1 days is just past the two-day limit, so the next call goes to the server without
        // being forced. The answer is an error, but the request still counts.
        host.MoveClock(TimeSpan.FromDays(2.1));
        Refresh(force: false);
        Assert.Equal(2, server.Requests.Count);
    }

    /// <summary>
    /// The four cases fail at different points: a page without the expected markup, an HTTP error,
    /// no connection, and an empty body.
    /// </summary>
    [Theory]
    [InlineData("layout")]
    [InlineData("server error")]
    [InlineData("offline")]
    [InlineData("empty")]
    public void A_failed_refresh_keeps_the_cached_record_for_this_run_and_the_next(string failure)
    {
        server.Handler = _ => LoopbackServer.Answer.Text(StorePages.Android());
        Refresh();
        var cached = File.ReadAllText(ApplicationInfo.CachePath);
        host.Dispose();
        // For "offline" the address points to a port where nothing listens, so the handler below
        // is not reached in that case.
        host = NewRun(storeHost: failure == "offline" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}" : null);
        server.Handler = _ => failure switch
        {
            "layout" => LoopbackServer.Answer.Text("<html><body><img src='icon.png'><h1>Gunforge</h1></body></html>"),
            "server error" => LoopbackServer.Answer.Text("oops", 500),
            _ => LoopbackServer.Answer.Text(""),
        };

        var (_, record) = Refresh();

        Assert.Null(record);
        Assert.Null(ApplicationInfo.loader);
        // The callback gets null, but the cache file must keep its text, and GetCurrent must still
        // find the old record.
        Assert.Equal(cached, File.ReadAllText(ApplicationInfo.CachePath));
        Assert.Equal("Gunforge: Idle Arms", ApplicationInfo.GetCurrent()!.name);
        // Which message is logged depends on the failure, so one of the three is enough, as long
        // as its level is above Info.
        Assert.Contains(log.Lines, l => l.Level != Engine.Diagnostics.LogLevel.Info && (l.Text.StartsWith("Load Application Page error:") || l.Text == "Parse wrong Applciation page" || l.Text == "Application info loaded empty data"));
    }

    [Fact]
    public void The_current_record_comes_from_the_cache_before_the_bundled_copy_and_is_none_without_either()
    {
        host.App.Resources.Register(ApplicationInfo.android_resource, TextAsset.FromText("bundled", """{"trackName":"Bundled","bundleId":"com.gunforge.idle"}"""));
        // No cache file exists yet, so the bundled copy answers.
        Assert.Equal("Bundled", ApplicationInfo.GetCurrent()!.name);

        host.Dispose();
        host = NewRun();
        Directory.CreateDirectory(host.App.Platform.CachePath);
        // Leaves most fields out on purpose. The numeric trackId must be read as the text "42",
        // and the null screenshot list must give an empty image address.
        File.WriteAllText(ApplicationInfo.CachePath, """{"trackName":"Cached","ipadScreenshotUrls":null,"trackId":42}""");
        host.App.Resources.Register(ApplicationInfo.android_resource, TextAsset.FromText("bundled", """{"trackName":"Bundled"}"""));
        var cached = ApplicationInfo.GetCurrent()!;
        Assert.Equal("Cached", cached.name);
        Assert.Equal("42", cached.trackId);
        Assert.Equal("", cached.imageURL);

        File.Delete(ApplicationInfo.CachePath);
        host.Dispose();
        // The new host has no bundled copy registered and the cache file is deleted, so both
        // sources are missing.
        host = NewRun();
        Assert.Null(ApplicationInfo.GetCurrent());
    }

    [Fact]
    public void A_damaged_cache_is_logged_and_the_bundled_copy_stands_in()
    {
        Directory.CreateDirectory(host.App.Platform.CachePath);
        // Invalid in two ways: the name is an array where text is expected, and the closing brace
        // is missing. The read must log the error and go on to the bundled copy.
        File.WriteAllText(ApplicationInfo.CachePath, """{"trackName": ["not", "text"]""");
        host.App.Resources.Register(ApplicationInfo.android_resource, TextAsset.FromText("bundled", """{"trackName":"Bundled"}"""));

        Assert.Equal("Bundled", ApplicationInfo.GetCurrent()!.name);
        Assert.Contains(log.Errors, e => e.Contains("Read AppStore Info from Cache JsonException", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PlatformKind.Android, "AndroidAppStoreInfo")]
    [InlineData(PlatformKind.IOS, "iOSAppStoreInfo")]
    [InlineData(PlatformKind.Windows, null)]
    public void The_bundled_copy_is_chosen_by_platform(PlatformKind platform, string? resource)
    {
        // Each copy is named after its own resource, so the name that comes back tells which one
        // was read. Windows has none and gives null.
        host.App.Resources.Register("AndroidAppStoreInfo", TextAsset.FromText("a", """{"trackName":"AndroidAppStoreInfo"}"""));
        host.App.Resources.Register("iOSAppStoreInfo", TextAsset.FromText("i", """{"trackName":"iOSAppStoreInfo"}"""));

        Assert.Equal(resource, ApplicationInfo.GetCurrentFromResources(platform)?.name);
    }

    [Fact]
    public void Without_a_store_host_the_known_record_comes_back_at_once_and_the_log_says_why_once()
    {
        host.Dispose();
        // The empty string is not replaced by the server's address, because NewRun does that for
        // null alone.
        host = NewRun(storeHost: "");
        var calls = 0;

        ApplicationInfo.UpdateCurrent(_ => calls++, force: true);
        ApplicationInfo.UpdateCurrent(_ => calls++, force: true);

        // No frame is stepped between the calls and this check, so both callbacks ran inside
        // UpdateCurrent, even with force set. Two calls leave a single line in the log.
        Assert.Equal(2, calls);
        Assert.Empty(server.Requests);
        Assert.Equal(1, log.Texts.Count(t => t.StartsWith("deployment: android_store_host is not set", StringComparison.Ordinal)));
    }

    [Fact]
    public void On_ios_the_lookup_answer_reads_into_the_record()
    {
        // The platform decides the source: the same refresh now asks the lookup service for JSON
        // and not for the store page.
        host.App.Platform.Kind = PlatformKind.IOS;
        server.Handler = _ => LoopbackServer.Answer.Text(StorePages.Lookup);

        var (_, record) = Refresh();

        Assert.Equal("/us/lookup", server.Requests[0].Path);
        Assert.Equal("?bundleId=com.gunforge.idle", server.Requests[0].Query);
        // Both ids are numbers in the answer and text in the record; accountId comes from
        // artistId. The image is the first address in the screenshot list.
        Assert.Equal("1234567890", record!.trackId);
        Assert.Equal("987654", record.accountId);
        Assert.Equal("https://img.store.example/s1.png", record.imageURL);
    }

    /// <summary>
    /// Covers an empty list, a null entry, an object where the list should be, and text that is not
    /// JSON. Each must end in null and a logged error, with no exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("""{"resultCount":0,"results":[]}""")]
    [InlineData("""{"results":[null]}""")]
    [InlineData("""{"results":{"trackName":1}}""")]
    [InlineData("not json")]
    public void A_lookup_without_a_record_gives_none_with_an_error(string answer)
    {
        Assert.Null(ApplicationInfoLoader.ParseLookup(Encoding.UTF8.GetBytes(answer)));
        Assert.Contains(log.Errors, e => e.StartsWith("AppiOSLookup is empty", StringComparison.Ordinal));
    }

    /// <summary>
    /// The code depends on the platform as well as the language: Greek is "el" on Android and "gr"
    /// on iOS, and Hebrew gives "en" and "us".
    /// </summary>
    [Theory]
    [InlineData("de", DeviceLanguage.German, PlatformKind.Android)]
    [InlineData("el", DeviceLanguage.Greek, PlatformKind.Android)]
    [InlineData("gr", DeviceLanguage.Greek, PlatformKind.IOS)]
    [InlineData("hk", DeviceLanguage.Chinese, PlatformKind.IOS)]
    [InlineData("en", DeviceLanguage.Hebrew, PlatformKind.Android)]
    [InlineData("us", DeviceLanguage.Hebrew, PlatformKind.IOS)]
    public void Language_codes_follow_the_stores_table(string code, DeviceLanguage language, PlatformKind platform) =>
        Assert.Equal(code, ApplicationInfoLoader.GetLanguageISO2(language, platform));

    [Fact]
    public void A_developer_page_gives_its_first_listed_application()
    {
        // The iOS page must link to the same host as the deployment settings, so it is built with
        // the server's own address.
        server.Handler = r => r.Path == "/store/apps/dev" ? LoopbackServer.Answer.Text(StorePages.AndroidDeveloper) : LoopbackServer.Answer.Text(StorePages.IOSDeveloper(server.Root.TrimEnd('/')));
        var ids = new List<string?>();

        new AccountInfo(PlatformKind.Android, ids.Add).LoadMostImportantApp("store/apps/dev?id=7043217714711234567");
        new AccountInfo(PlatformKind.IOS, ids.Add).LoadMostImportantApp("987654");
        // Both loads run at once and may finish in either order, so the checks below look for the
        // ids without relying on their position.
        StepUntil(() => ids.Count == 2);

        Assert.Contains("com.gunforge.flagship", ids);
        Assert.Contains("1234567890", ids);
        // The path already carries a query, so the language has to be added with & and not with a
        // second question mark.
        Assert.Contains(server.Requests, r => r.Path == "/store/apps/dev" && r.Query == "?id=7043217714711234567&hl=en");
        Assert.Contains(server.Requests, r => r.Path == "/us/developer/id987654");
    }

    [Fact]
    public void A_developer_page_that_fails_or_lists_nothing_gives_none()
    {
        // One path fails with 404, and the other gives a valid page whose single link is not an
        // app.
        server.Handler = r => r.Path.Contains("missing") ? LoopbackServer.Answer.Text("", 404) : LoopbackServer.Answer.Text("<html><a href='/store/apps/collection'>x</a></html>");
        var ids = new List<string?>();

        new AccountInfo(PlatformKind.Android, ids.Add).LoadMostImportantApp("store/apps/missing?id=1");
        new AccountInfo(PlatformKind.Android, ids.Add).LoadMostImportantApp("store/apps/dev?id=1");
        StepUntil(() => ids.Count == 2);

        // Both cases call back with null, so the order of the answers doesn't matter here.
        Assert.Equal([null, null], ids);
        Assert.Contains(log.Warnings, w => w.StartsWith("Load Account page error:", StringComparison.Ordinal));
    }
}
