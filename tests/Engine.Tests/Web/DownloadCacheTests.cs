/*
 * Tests how DownloadCache keeps several versions under one name, and which names it accepts. The
 * cache is static, so the tests reach it without a reference, while the host supplies a data
 * folder for the test's lifetime.
 */
using Engine.Testing;
using Engine.Web;

namespace Engine.Tests.Web;

public class DownloadCacheTests : IDisposable
{
    readonly TestHost host = TestHost.Create(withDataFolder: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Clearing_other_versions_keeps_only_the_named_one()
    {
        foreach (var v in new[] { "1", "2", "3" }) DownloadCache.Store("texts.bundle", v, [1, 2, 3]);
        DownloadCache.Store("other.bundle", "1", [9]);

        // The result counts removed versions: "1" and "3" go, "2" stays.
        Assert.Equal(2, DownloadCache.ClearOtherCachedVersions("texts.bundle", "2"));

        Assert.Equal(["2"], DownloadCache.Versions("texts.bundle"));
        Assert.True(DownloadCache.IsCached("other.bundle", "1"));
    }

    [Fact]
    public void Clearing_for_a_version_not_cached_removes_all_and_an_unknown_name_nothing()
    {
        DownloadCache.Store("a", "1", [1]);
        // Version "7" is not stored, so "1" counts as another version and goes too.
        Assert.Equal(1, DownloadCache.ClearOtherCachedVersions("a", "7"));
        Assert.Equal(0, DownloadCache.ClearOtherCachedVersions("never-cached", "1"));
    }

    [Theory]
    [InlineData("..", "1")]
    [InlineData("a/b", "1")]
    [InlineData("a", "../escape")]
    [InlineData("a\0b", "1")]
    [InlineData("", "1")]
    public void Names_that_could_leave_the_cache_folder_are_refused(string name, string version)
    {
        // Only storing throws; for the same names the queries answer false and 0.
        Assert.Throws<ArgumentException>(() => DownloadCache.Store(name, version, [1]));
        Assert.False(DownloadCache.IsCached(name, version));
        Assert.Equal(0, DownloadCache.ClearOtherCachedVersions(name, version));
    }
}
