/*
 * Tests how the GPU cache uploads, refreshes and releases copies, using strings in place of GPU
 * resources. The callbacks write to a shared log through Record, and the tests read order and
 * counts from it.
 */
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Tests;

public class GpuCacheTests
{
    sealed class Asset
    {
        public int Version;
    }

    readonly List<string> log = new();
    readonly GpuCache<Asset, string> cache;
    int uploads;

    /// <summary>
    /// Record returns the text it logs, so the cached copy is its own log line; a refresh of
    /// "upload 1" therefore yields "refresh upload 1".
    /// </summary>
    public GpuCacheTests() =>
        cache = new GpuCache<Asset, string>(a => a.Version, a => Record($"upload {++uploads}"), (a, old) => Record($"refresh {old}"), gpu => log.Add($"release {gpu}"));

    string Record(string what)
    {
        log.Add(what);
        return what;
    }

    [Fact]
    public void Object_is_uploaded_once_and_refreshed_only_when_its_version_moves()
    {
        var asset = new Asset();
        cache.Get(asset);
        cache.Get(asset);
        asset.Version++;
        var refreshed = cache.Get(asset);
        cache.Get(asset);

        Assert.Equal(["upload 1", "refresh upload 1"], log);
        Assert.Equal("refresh upload 1", refreshed);
    }

    [Fact]
    public void Copy_unused_for_a_while_is_released_and_made_again_on_next_use()
    {
        var idle = new Asset();
        var busy = new Asset();
        cache.Get(idle);
        // Idle is fetched once before the loop and busy in each frame, so only idle ages; they
        // hold uploads 1 and 2, which makes the re-upload number 3.
        for (var frame = 0; frame < 1300; frame++)
        {
            cache.Get(busy);
            cache.EndFrame();
        }

        Assert.Contains("release upload 1", log);
        Assert.DoesNotContain("release upload 2", log);
        Assert.Equal(1, cache.Count);
        cache.Get(idle);
        Assert.Equal("upload 3", log[^1]);
    }

    [Fact]
    public void Equal_objects_keep_separate_copies()
    {
        // Keys are compared by reference: two textures with the same contents are still two textures.
        var stringCache = new GpuCache<string, int>(_ => 0, _ => ++uploads, (_, g) => g, _ => { });
        // Built at run time because equal literals would be one interned object.
        stringCache.Get(new string('a', 3));
        stringCache.Get(new string('a', 3));
        Assert.Equal(2, stringCache.Count);
    }
}
