/*
 * Covers how the last page ad picks its content: from a cache file when that is usable, otherwise
 * from built-in defaults. Tests either store content through Refreshed or plant raw text with
 * WriteCache, then call ReadCache or Init and look at the static Content and the log.
 */
using Engine;
using QEL.ADS;
using QEL.Tests.Support;

namespace QEL.Tests.Ads;

public sealed class LastPageAdTests : IDisposable
{
    readonly FrameworkHost fw = new();
    /// <summary>
    /// A random suffix keeps runs apart; the folder is not created here, so tests can start with no
    /// cache.
    /// </summary>
    readonly string cache = Path.Combine(Path.GetTempPath(), "gunforge-lastpage-" + Guid.NewGuid().ToString("N"));

    public LastPageAdTests()
    {
        fw.App.Platform.CachePath = cache;
        // Two tests look up ADS log lines, so that debug category is switched on.
        QEL.Utility.QELDebugExtensions.SetEnabled(QEL.Utility.QELDebug.ADS, true);
    }

    public void Dispose()
    {
        fw.Dispose();
        if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
    }

    void WriteCache(string text)
    {
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, LastPageAd.cache_file_name), text);
    }

    [Fact]
    public void A_refreshed_content_is_cached_and_a_later_start_within_two_days_takes_it_from_the_cache()
    {
        // Refreshed stores the file and its update time, which Init then needs to accept the cache
        // as recent.
        LastPageAd.Refreshed(new LastPageAdContent { headline = "Other game", adText = "Fun", destinationUrl = "https://example.invalid/app" });

        LastPageAd.Init();

        Assert.Equal("Other game", LastPageAd.Content!.headline);
        Assert.Contains("QEL ADS ► Last Page Ad init from cache", fw.Log.Texts);
        Assert.True(File.Exists(Path.Combine(cache, LastPageAd.cache_file_name)));
        Assert.NotEqual("", Prefs.GetString(LastPageAd.update_time_key));
    }

    /// <summary>
    /// Three ways to be unusable: text that does not parse, an object whose destination is empty,
    /// and valid JSON that yields no object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"headline":"No destination","destinationUrl":""}""")]
    [InlineData("null")]
    public void A_broken_cache_falls_back_to_the_default_content_without_a_crash(string cached)
    {
        WriteCache(cached);

        Assert.False(LastPageAd.ReadCache());
        LastPageAd.Init();

        Assert.Equal("Wombly Kids Games", LastPageAd.Content!.headline);
    }

    [Fact]
    public void A_malformed_cache_is_logged()
    {
        WriteCache("{ not json");

        LastPageAd.ReadCache();

        Assert.Contains(fw.Log.Texts, t => t.Contains("Read Last Page Ad Content from Cache"));
    }

    [Fact]
    public void Without_a_cache_file_the_default_content_is_used_and_the_missing_store_record_is_warned()
    {
        Assert.False(LastPageAd.ReadCache());

        LastPageAd.Init();

        Assert.Equal("Educational and entertaining games for Kids", LastPageAd.Content!.adText);
        Assert.Contains("QEL ADS ► Last Page Ad init failed: AppStore info of current Application not found", fw.Log.Texts);
    }

    [Fact]
    public void A_description_past_one_hundred_characters_is_cut_to_ninety_five_and_an_ellipsis()
    {
        var text = new string('a', 120);

        // 120 characters become 95 plus three dots, 98 in all; exactly 100 is still within the
        // limit and comes back whole.
        Assert.Equal(new string('a', 95) + "...", LastPageAd.ShortText(text));
        Assert.Equal(new string('a', 100), LastPageAd.ShortText(new string('a', 100)));
    }
}
