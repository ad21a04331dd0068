/*
 * Checks the on-disk cache of downloaded language tables: how an address and a version become a
 * file name, and how reads and writes behave when files are missing, damaged or blocked. Each test
 * works in its own temporary folder and captures the log, because failures are reported there and
 * as a null table, not as exceptions. Broken files are planted directly through PathFor and
 * Folder, going round Write.
 */
using Engine.Testing;
using QEL.Localization;

namespace QEL.Tests.Localization;

public class LangTextCacheTests : IDisposable
{
    const string Address = "https://texts.example/LanguageText/Textenglish";

    readonly TempFolder temp = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Cache_file_is_named_after_the_address_and_the_version_inside_the_cached_text_folder()
    {
        var cache = new LangTextCache(temp.Path, "1.4");

        // The name joins the last address segment, the version and the extension: Textenglish, 1.4
        // and .t.
        Assert.Equal(Path.Combine(temp.Path, "CachedText", "Textenglish1.4.t"), cache.PathFor(Address));
    }

    /// <summary>
    /// Covers parent steps written with slashes, backslashes, in a query and percent-encoded, an
    /// address with no last segment, a version that holds a path, an overlong name, a drive path
    /// and a NUL character.
    /// </summary>
    public static TheoryData<string, string> HostileNames => new()
    {
        { "https://texts.example/../../../etc/passwd", "1.0" },
        { "https://texts.example/a/..", "1.0" },
        { "https://texts.example/a\\..\\..\\x", "1.0" },
        { "https://texts.example/t?f=../../x", "1.0" },
        { "https://texts.example/%2e%2e%2f%2e%2e%2fx", "1.0" },
        { "https://texts.example/", "1.0" },
        { "https://texts.example/Textenglish", "/../../x" },
        { "https://texts.example/Textenglish", "..\\..\\x" },
        { "https://texts.example/" + new string('a', 400), "1.0" },
        { "C:\\Windows\\system32\\x", "1.0" },
        { "https://texts.example/Text\0nul", "1.0" },
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void No_address_or_version_puts_the_cache_file_outside_the_cache_folder(string address, string version)
    {
        var cache = new LangTextCache(temp.Path, version);

        var path = cache.PathFor(address);

        // The full path is resolved first, so a parent step left in the name would show as a
        // different directory. The separator is trimmed because GetDirectoryName returns none at
        // the end.
        Assert.Equal(cache.Folder.TrimEnd(Path.DirectorySeparatorChar), Path.GetDirectoryName(Path.GetFullPath(path)));
        Assert.EndsWith(".t", path);
        // The limit includes the extension, so the segment of 400 letters has to be shortened.
        Assert.True(Path.GetFileName(path).Length <= 120);
    }

    [Fact]
    public void Addresses_that_differ_only_after_the_last_slash_get_their_own_files()
    {
        var cache = new LangTextCache(temp.Path, "1.0");

        // A shared file would serve the Russian table to a request for English, so the part after
        // the question mark must count, and so must the host when the last segment is empty.
        Assert.NotEqual(cache.PathFor("https://texts.example/t?lang=english"), cache.PathFor("https://texts.example/t?lang=russian"));
        Assert.NotEqual(cache.PathFor("https://a.example/"), cache.PathFor("https://b.example/"));
    }

    [Fact]
    public void A_written_table_reads_back()
    {
        var cache = new LangTextCache(temp.Path, "1.0");

        cache.Write(Address, TableFixtures.Json);
        var table = cache.TryRead(Address, TextFormat.JsonSingleRoot, "English");

        Assert.Equal("Hello, world", table!["greeting", ""]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_table_cached_by_another_version_is_not_read()
    {
        // The version is part of the file name, so version 1.1 looks for a file that does not
        // exist.
        new LangTextCache(temp.Path, "1.0").Write(Address, TableFixtures.Json);

        Assert.Null(new LangTextCache(temp.Path, "1.1").TryRead(Address, TextFormat.JsonSingleRoot, "English"));
    }

    [Fact]
    public void A_missing_cache_file_reads_as_nothing_without_a_complaint()
    {
        var cache = new LangTextCache(temp.Path, "1.0");

        Assert.Null(cache.TryRead(Address, TextFormat.JsonSingleRoot, "English"));
        // A missing file is the normal first run, so nothing at all may be logged, not even below
        // error level.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A cut-off table, an empty file and a server's error page saved as a table. Deleting the file
    /// keeps the next load from meeting it again.
    /// </summary>
    [Theory]
    [InlineData("{ \"data\": [ { \"key\": \"a\", ")]
    [InlineData("")]
    [InlineData("<html>502 Bad Gateway</html>")]
    public void A_broken_cache_file_is_logged_and_deleted(string content)
    {
        var cache = new LangTextCache(temp.Path, "1.0");
        var path = cache.PathFor(Address);
        // Nothing has been written yet, and creating the cache object does not create its folder.
        Directory.CreateDirectory(cache.Folder);
        File.WriteAllText(path, content);

        Assert.Null(cache.TryRead(Address, TextFormat.JsonSingleRoot, "English"));

        Assert.False(File.Exists(path));
        Assert.Contains(log.Lines, line => line.Text.Contains("does not parse; deleting it"));
    }

    [Fact]
    public void An_oversized_cache_file_is_deleted_unread()
    {
        var cache = new LangTextCache(temp.Path, "1.0");
        var path = cache.PathFor(Address);
        Directory.CreateDirectory(cache.Folder);
        // SetLength gives the file its 13,631,488 bytes without the test having to write any
        // content.
        using (var file = File.Create(path)) file.SetLength(13L * 1024 * 1024);

        Assert.Null(cache.TryRead(Address, TextFormat.JsonSingleRoot, "English"));

        Assert.False(File.Exists(path));
        Assert.Contains(log.Errors, line => line.Contains("LoadableLangText: Read cache error:") && line.Contains("too large"));
    }

    [Fact]
    public void A_write_replaces_the_old_file_whole_and_leaves_no_temporary_file()
    {
        var cache = new LangTextCache(temp.Path, "1.0");
        // With long old text in place, writing a shorter table over it without truncating would
        // leave a tail of x characters.
        cache.Write(Address, new string('x', 10_000));

        cache.Write(Address, TableFixtures.Json);

        Assert.Equal(TableFixtures.Json, File.ReadAllText(cache.PathFor(Address)));
        // An exact list of the folder also reveals a temporary file left behind.
        Assert.Equal([cache.PathFor(Address)], Directory.GetFiles(cache.Folder));
    }

    [Fact]
    public void A_write_that_cannot_create_the_folder_is_logged_and_swallowed()
    {
        // A file where the cache folder should be makes every write fail.
        File.WriteAllText(Path.Combine(temp.Path, "CachedText"), "in the way");
        var cache = new LangTextCache(temp.Path, "1.0");

        // The cache is only an aid, so a failed write must not throw; the later read simply finds
        // nothing.
        cache.Write(Address, TableFixtures.Json);

        Assert.Contains(log.Errors, line => line.Contains("LoadableLangText: Write cache error:"));
        Assert.Null(cache.TryRead(Address, TextFormat.JsonSingleRoot, "English"));
    }

    [Fact]
    public void An_empty_cache_root_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new LangTextCache("", "1.0"));
    }
}
