/*
 * Checks how PreferenceStore.OpenFile recovers when prefs.db cannot be used: the file is moved to
 * a dated corrupt name, one error is logged, and an empty store takes its place. WriteFixture
 * makes the bad files, in part by building a valid store with MakeStore and altering it through
 * RunSql. Other tests cover a journal left without its store and the choice of a free name by
 * StoreQuarantine.
 */
using Engine.Testing;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Prefs;

public sealed class CorruptStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogRecorder log = new();

    string StorePath => folder.File("prefs.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("an empty file")]
    [InlineData("a database with another table")]
    [InlineData("a store of an unknown schema version")]
    [InlineData("a store row of an unknown kind")]
    [InlineData("a store with damaged pages")]
    public void A_bad_store_file_is_moved_aside_untouched_and_the_game_starts_fresh(string fixture)
    {
        WriteFixture(fixture);
        var original = File.ReadAllBytes(StorePath);

        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            // The unknown-kind fixture does hold a curGems row, so this also shows that nothing is
            // salvaged from a bad store.
            Assert.False(store.HasKey("curGems"));
            store.SetInt("curGems", 3);
        }

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        var match = Regex.Match(line.Text, @"^prefs: store is corrupt \(.+\); moved to (prefs\.db\.corrupt-\d{8}-\d{6}), starting fresh$");
        Assert.True(match.Success, line.Text);
        Assert.Equal(original, File.ReadAllBytes(folder.File(match.Groups[1].Value)));
        // Reopening proves that the fresh store is sound on disk: the value is there and no second
        // line was logged.
        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(3, reopened.GetInt("curGems"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_journal_left_without_its_store_is_moved_aside_and_not_replayed_into_the_fresh_store()
    {
        var journal = folder.File("old-wal");
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            store.SetString("fromAnotherStore", "stale");
            store.Flush();
            // Copied while the store is open, because SQLite normally removes the -wal file when
            // the last connection closes. The flush before it puts the value in the journal.
            File.Copy(StorePath + "-wal", journal);
        }
        File.Delete(StorePath);
        File.Move(journal, StorePath + "-wal");

        using var fresh = PreferenceStore.OpenFile(folder.Path);

        Assert.False(fresh.HasKey("fromAnotherStore"));
        Assert.Single(log.At(LogLevel.Warning), line => line.StartsWith("prefs: found a journal without its store; moved to prefs.db.corrupt-"));
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*-wal"));
    }

    [Fact]
    public void Moving_aside_adds_a_counter_when_the_dated_name_is_taken()
    {
        var now = new DateTime(2026, 12, 23, 10, 15, 0);
        File.WriteAllText(folder.File("prefs.db.corrupt-20261223-101500"), "first");
        // Only a journal holds the -2 name, yet that counts as taken. The store and its journal
        // therefore move together to -3, and neither overwrites an older file.
        File.WriteAllText(folder.File("prefs.db.corrupt-20261223-101500-2-wal"), "journal of the second");
        File.WriteAllText(StorePath, "third");
        File.WriteAllText(StorePath + "-wal", "journal of the third");

        var moved = StoreQuarantine.MoveAside(StorePath, now);

        Assert.Equal(folder.File("prefs.db.corrupt-20261223-101500-3"), moved);
        Assert.Equal("third", File.ReadAllText(moved));
        Assert.Equal("journal of the third", File.ReadAllText(moved + "-wal"));
        Assert.Equal("first", File.ReadAllText(folder.File("prefs.db.corrupt-20261223-101500")));
        Assert.False(File.Exists(StorePath));
    }

    /// <summary>
    /// Each name must match an InlineData string above. An unmatched one writes nothing, and
    /// reading the original bytes then throws.
    /// </summary>
    void WriteFixture(string fixture)
    {
        switch (fixture)
        {
            case "garbage bytes":
                File.WriteAllBytes(StorePath, Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database. ", 300))));
                break;
            case "an empty file":
                File.WriteAllBytes(StorePath, []);
                break;
            case "a database with another table":
                RunSql("CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('volume', '1');");
                break;
            case "a store of an unknown schema version":
                MakeStore();
                RunSql("PRAGMA user_version = 99;");
                break;
            case "a store row of an unknown kind":
                MakeStore();
                RunSql("INSERT INTO prefs (key, kind, value) VALUES ('curGems', 7, x'00');");
                break;
            case "a store with damaged pages":
                // 400 values of 200 characters need over 80,000 bytes, so the overwritten range
                // from 8192 to 16383 falls inside the file while the header at its start stays
                // valid.
                MakeStore(keys: 400);
                using (var file = File.OpenWrite(StorePath))
                {
                    file.Position = 4096 * 2;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096 * 2).ToArray());
                }
                break;
        }
    }

    /// <summary>
    /// Disposing the store flushes it and closes the file, so that callers can alter it afterwards.
    /// </summary>
    void MakeStore(int keys = 1)
    {
        using var store = PreferenceStore.OpenFile(folder.Path);
        for (var i = 0; i < keys; i++) store.SetString($"key{i}", new string('x', 200));
    }

    void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // hold it open while the test reads and moves it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
