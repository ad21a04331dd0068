/*
 * Feeds thousands of damaged store pages, developer pages and lookup answers to the parsers and
 * checks that they don't throw. The first test runs the whole refresh: UpdateCurrent starts a
 * loader, the silent transport leaves its request open, and the test passes the damaged page to
 * the loader's Read itself. It then compares the answered record with the cache file. The second
 * test calls the parse methods directly, with no request or cache involved.
 */
using Engine.Testing;
using Engine.Web;
using QEL.AppStore;
using QEL.Tests.Support;

namespace QEL.Tests.AppStore;

public class StorePageFuzzTests
{
    const int Pages = 10_500;

    /// <summary>Takes requests and never answers: the test hands each refresh its page itself, without waiting for frames.</summary>
    sealed class SilentTransport : IWebTransport
    {
        public int Requests;

        public Task<WebResponse> GetAsync(string url, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float> progress, CancellationToken cancel)
        {
            Requests++;
            // The task never completes, so a page reaches the loader through the test's own Read
            // call and not through the transport.
            return new TaskCompletionSource<WebResponse>().Task;
        }
    }

    [Fact]
    public void Damaged_store_pages_never_throw_and_a_page_that_does_not_parse_is_never_cached()
    {
        var transport = new SilentTransport();
        using var host = TestHost.Create(web: transport);
        using var log = new LogRecorder();
        // Every input writes a file (the cache or the page kept for a look); a memory-backed folder keeps that fast.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var cache = Directory.CreateDirectory(Path.Combine(root, "gunforge-store-fuzz-" + Guid.NewGuid().ToString("N"))).FullName;
        host.App.Platform.CachePath = cache;
        host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        DeploymentSettings.Current = new DeploymentSettings { android_store_host = "https://store.example" };
        // Damages two valid pages, one with the usual description and one with 300 characters, so
        // the shortening of descriptions past 100 characters is met as well.
        var damager = new InputDamager(seed: 20261224, "<>\"'=/&;#!-[] \n=w240srcsetitemprop", StorePages.Android(), StorePages.Android(new string('x', 300)));
        var refused = 0;

        for (var i = 0; i < Pages; i++)
        {
            var page = damager.Next();
            // The cache file of the previous page must go first, or it would pass for one written
            // by this page.
            if (File.Exists(ApplicationInfo.CachePath)) File.Delete(ApplicationInfo.CachePath);
            var answered = false;
            ApplicationInfo? record = null;
            ApplicationInfo.UpdateCurrent(r =>
            {
                answered = true;
                record = r;
            }, force: true);
            // Runs the answer synchronously, so the callback must have been called by the next
            // line. The loader exists because the forced refresh above has just started it.
            ApplicationInfo.loader!.Read(WebResult.Success, null, page);

            Assert.True(answered, "a refresh never answered");
            Assert.Null(ApplicationInfo.loader);
            // A record and a cache file must come together: a page that parses is cached, and a
            // refused one leaves no file.
            Assert.Equal(record != null, File.Exists(ApplicationInfo.CachePath));
            if (record == null) refused++;
            else Assert.Contains("=w240", record.iconURL);
        }

        // One request per page shows that the loader was cleared after each answer; a loader left
        // in place would be shared by the next refresh.
        Assert.Equal(Pages, transport.Requests);
        // Guards the test itself: if the damage were too mild, nearly all pages would parse and
        // the refusal path would hardly run.
        Assert.True(refused > 1000, $"only {refused} of {Pages} pages were refused");
        Assert.DoesNotContain(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Exception);
        Directory.Delete(cache, recursive: true);
    }

    [Fact]
    public void Damaged_developer_pages_and_lookups_never_throw()
    {
        using var host = TestHost.Create();
        using var log = new LogRecorder();
        DeploymentSettings.Current = new DeploymentSettings { ios_store_host = "https://apps.example" };
        var pages = new InputDamager(seed: 7, "<>\"'=/&;#{}:", StorePages.AndroidDeveloper, StorePages.IOSDeveloper("https://apps.example"));
        var lookups = new InputDamager(seed: 8, "{}[]\":,\\0123456789", StorePages.Lookup);

        for (var i = 0; i < 10_000; i++)
        {
            var page = pages.Next();
            // Both parsers get pages damaged from either store, so each also meets markup it was
            // not written for.
            _ = i % 2 == 0 ? AccountInfo.ParseAndroid(page) : AccountInfo.ParseIOS(page);
            // Every refused lookup writes an error with its stack, so a sample of them is enough.
            if (i % 5 == 0 && ApplicationInfoLoader.ParseLookup(lookups.Next()) is { } record)
                Assert.NotNull(record.name + record.imageURL + record.trackId);
        }
    }
}
