/*
 * Exercises the preference store under faults that strike while it opens or while it flushes,
 * checking the running session and the file on disk. SaveGame first writes a known save. The
 * faults come either from delegates that throw or from InjectAtOpen, HoldWriteLock and
 * ReplaceStoreByFolder, which disturb the real files and return an action that undoes the damage.
 * That action has to run before AssertSaveIntact, which opens the file with its own connection.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Testing;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine.Tests.Prefs;

/// <summary>
/// Faults of the disk and of other holders of the file: none of them is damage, so the save stays
/// where it is, the game runs on without saving, and saving resumes once the fault is gone.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        // Pooled connections keep the file open after they are disposed. Clearing the pools before
        // the folder is deleted releases those handles, which some systems require.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    string StoreFile => folder.File("prefs.db");

    /// <summary>
    /// The three codes marked true speak of the file's content; the others speak of access, space,
    /// locks, memory or a general error. The tests below rely on that split when they check that no
    /// file with "corrupt" in its name appears.
    /// </summary>
    [Theory]
    [InlineData(raw.SQLITE_CORRUPT, true)]
    [InlineData(raw.SQLITE_NOTADB, true)]
    [InlineData(raw.SQLITE_FORMAT, true)]
    [InlineData(raw.SQLITE_IOERR, false)]
    [InlineData(raw.SQLITE_FULL, false)]
    [InlineData(raw.SQLITE_CANTOPEN, false)]
    [InlineData(raw.SQLITE_BUSY, false)]
    [InlineData(raw.SQLITE_LOCKED, false)]
    [InlineData(raw.SQLITE_READONLY, false)]
    [InlineData(raw.SQLITE_PERM, false)]
    [InlineData(raw.SQLITE_NOMEM, false)]
    [InlineData(raw.SQLITE_ERROR, false)]
    public void Only_damage_reported_by_the_database_counts_as_a_corrupt_store(int code, bool corrupt)
    {
        Assert.Equal(corrupt, PrefsDatabase.IsCorruption(new SqliteException("fault", code)));
    }

    [Fact]
    public void Errors_of_the_file_system_are_not_damage_and_invalid_data_is()
    {
        Assert.False(PrefsDatabase.IsCorruption(new IOException("Input/output error")));
        Assert.False(PrefsDatabase.IsCorruption(new UnauthorizedAccessException("denied")));
        // Carries no SQLite code, but it too speaks of the content, here a schema version that is
        // not known, so it counts as damage.
        Assert.True(PrefsDatabase.IsCorruption(new InvalidDataException("unknown schema version 7")));
    }

    /// <summary>
    /// The texts double as case labels in InjectAtOpen, which throws on one it does not know, so a
    /// new fault has to be added in both places.
    /// </summary>
    public static TheoryData<string> OpenFaults => ["the journal cannot be opened", "the shared memory file fails with an I/O error", "the folder is a file"];

    [Theory]
    [MemberData(nameof(OpenFaults))]
    public void A_store_that_cannot_be_opened_is_left_untouched_and_the_game_runs_without_saving(string fault)
    {
        SaveGame();
        var before = File.ReadAllBytes(StoreFile);
        // The folder to open is not always the one holding the save: for "the folder is a file" it
        // is a path beneath prefs.db itself.
        var undo = InjectAtOpen(fault, out var dataFolder);

        using (var store = PreferenceStore.OpenFile(dataFolder))
        {
            Assert.False(store.IsSaving);
            store.SetInt("curGems", 1);
            store.Flush();
            // The session goes on in memory: the value can be read back although the flush saved
            // nothing.
            Assert.Equal(1, store.GetInt("curGems"));
        }
        Assert.Contains(log.At(LogLevel.Error), line => line.StartsWith("prefs: cannot open the store") && line.EndsWith("running without saving"));

        // Has to come before the checks, since an obstacle left at the -wal or -shm path would
        // hinder the connection that AssertSaveIntact opens.
        undo();
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
        AssertSaveIntact();
    }

    [Fact]
    public void An_io_error_while_opening_leaves_the_file_as_it_was()
    {
        SaveGame();
        var before = File.ReadAllBytes(StoreFile);

        using (var store = PreferenceStore.Open(() => throw new SqliteException("disk I/O error", raw.SQLITE_IOERR), folder.Path, TimeSpan.Zero))
        {
            store.SetInt("curGems", 1);
            store.Flush();
            Assert.False(store.IsSaving);
        }

        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        AssertSaveIntact();
    }

    [Fact]
    public void A_store_that_opens_later_takes_the_session_when_it_was_empty()
    {
        var opens = 0;
        var backend = new RecordingBackend();
        // Fails twice, then succeeds: attempt 1 is made by PreferenceStore.Open, attempt 2 by the
        // first Flush and attempt 3 by the second Flush. With TimeSpan.Zero passed below, the two
        // flushes can follow each other at once and still try again.
        IPrefsBackend Open() => ++opens < 3 ? throw new SqliteException("unable to open database file", raw.SQLITE_CANTOPEN) : backend;

        using var store = PreferenceStore.Open(Open, folder.Path, TimeSpan.Zero);
        store.SetInt("curGems", 7);
        store.Flush();
        Assert.False(store.IsSaving);
        store.SetString("curMoney", "500");
        store.Flush();

        Assert.True(store.IsSaving);
        // The 7 was set before a flush that failed, so it arrives only if the store holds on to
        // its changes until a backend opens.
        Assert.Equal(7, backend.Stored["curGems"].Bits);
        Assert.Equal("500", backend.Stored["curMoney"].Text);
        Assert.Contains(log.At(LogLevel.Info), line => line.EndsWith("saving resumes"));
    }

    [Fact]
    public void A_store_that_opens_later_holding_a_save_is_not_overwritten_by_the_session()
    {
        var opens = 0;
        var backend = new RecordingBackend();
        backend.Stored["curGems"] = PrefValue.Of(42);
        IPrefsBackend Open() => ++opens < 2 ? throw new SqliteException("disk I/O error", raw.SQLITE_IOERR) : backend;

        using var store = PreferenceStore.Open(Open, folder.Path, TimeSpan.Zero);
        store.SetInt("curGems", 7);
        // This flush makes the second attempt, which succeeds but finds the 42 already stored. The
        // store then gives up for the session: the two flushes after it neither open again, so
        // opens stays at 2, nor repeat the warning.
        store.Flush();
        store.Flush();
        store.Flush();

        Assert.False(store.IsSaving);
        Assert.Empty(backend.Commits);
        Assert.Equal(2, opens);
        Assert.Single(log.Warnings, line => line.Contains("leaving it untouched"));
    }

    /// <summary>
    /// The second argument is a fragment that the logged error has to contain, so each fault must
    /// be reported with its own reason.
    /// </summary>
    [Theory]
    [InlineData("a full disk", "full")]
    [InlineData("a held lock", "locked")]
    [InlineData("the file is replaced by a folder", "vanished")]
    public void A_flush_that_fails_keeps_the_save_and_the_changes_and_saving_resumes_when_it_can(string fault, string reason)
    {
        SaveGame();
        var undo = () => { };
        var diskFull = fault == "a full disk";
        // SQLite reports a full disk when the file would grow past its page limit.
        void Limit(SqliteConnection connection)
        {
            // SQLite does not lower this limit below the current size of the file, so opening
            // still works and only growth fails.
            if (diskFull) PrefsDatabase.Execute(connection, "PRAGMA max_page_count = 1");
        }

        using (var store = PreferenceStore.Open(() => SqlitePrefsBackend.Open(folder.Path, Limit), folder.Path, TimeSpan.Zero))
        {
            Assert.True(store.IsSaving);
            // The lock and the folder are put in place once the store is open, so that they hit
            // the flush and not the opening.
            if (fault == "a held lock") undo = HoldWriteLock();
            if (fault == "the file is replaced by a folder") undo = ReplaceStoreByFolder();
            // Limit reads diskFull whenever it is called, so clearing the flag helps only a
            // connection that is set up afterwards.
            if (fault == "a full disk") undo = () => diskFull = false;
            store.SetInt("curGems", 43);
            // The 20000 dots need more pages than the small save has, which forces the file to
            // grow and run into the page limit.
            store.SetString("gunName", "M4" + new string('.', 20000));

            var watch = Stopwatch.StartNew();
            store.Flush();
            watch.Stop();

            Assert.False(store.IsSaving);
            Assert.Contains(reason, Assert.Single(log.At(LogLevel.Error), line => line.StartsWith("prefs: flush failed")));
            // A flush must not hold up its caller while another connection keeps the lock.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"the flush waited {watch.ElapsedMilliseconds} ms");
            undo();
            AssertSaveIntact();

            // Nothing is set again in between, so this flush has to write the changes kept from
            // the failed one.
            store.Flush();
            Assert.True(store.IsSaving);
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(43, reopened.GetInt("curGems"));
        Assert.StartsWith("M4", reopened.GetString("gunName"));
        Assert.Equal("123456", reopened.GetString("curMoney"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    /// <summary>
    /// Makes no call to Flush: the tests depend on disposing the store to write the three values.
    /// </summary>
    void SaveGame()
    {
        using var store = PreferenceStore.OpenFile(folder.Path);
        store.SetInt("curGems", 42);
        store.SetString("curMoney", "123456");
        store.SetFloat("curPrestigeLvl", 3f);
    }

    // Reads the file with a connection of its own: what a fresh start would find.
    void AssertSaveIntact()
    {
        // Read-only mode keeps the check from creating or changing the database, and without
        // pooling the file is closed when the connection is disposed.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'curMoney'";
        Assert.Equal("123456", command.ExecuteScalar());
        command.CommandText = "SELECT value FROM prefs WHERE key = 'curGems'";
        // SQLite integers come back as long, hence the conversion before the comparison.
        Assert.True(Convert.ToInt32(command.ExecuteScalar()) is 42 or 43);
    }

    Action InjectAtOpen(string fault, out string dataFolder)
    {
        dataFolder = folder.Path;
        switch (fault)
        {
            case "the journal cannot be opened":
                // A folder under the name of the write-ahead log keeps SQLite from opening a file
                // there.
                Directory.CreateDirectory(StoreFile + "-wal");
                return () => Directory.Delete(StoreFile + "-wal");
            case "the shared memory file fails with an I/O error":
                // The shared memory file cannot be sized on a device: SQLite reports an I/O error.
                File.CreateSymbolicLink(StoreFile + "-shm", "/dev/full");
                return () => File.Delete(StoreFile + "-shm");
            case "the folder is a file":
                // A regular file cannot contain a folder, so this path can be neither created nor
                // opened. Nothing on disk changes, which is why the undo is empty.
                var inner = Path.Combine(StoreFile, "inner");
                dataFolder = inner;
                return () => { };
            default:
                throw new ArgumentException(fault);
        }
    }

    Action HoldWriteLock()
    {
        var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFile, Pooling = false }.ToString());
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            // IMMEDIATE takes the write lock at once, whereas a plain BEGIN would take none before
            // its first statement. The returned action keeps the connection, and with it the lock,
            // until it rolls back.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        return () =>
        {
            using (var rollback = holder.CreateCommand())
            {
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }
            holder.Dispose();
        };
    }

    Action ReplaceStoreByFolder()
    {
        var aside = folder.File("aside");
        Directory.CreateDirectory(aside);
        foreach (var suffix in StoreQuarantine.FileSuffixes)
            if (File.Exists(StoreFile + suffix)) File.Move(StoreFile + suffix, Path.Combine(aside, "prefs.db" + suffix));
        Directory.CreateDirectory(StoreFile);
        return () =>
        {
            // The folder occupies the name prefs.db, so it has to go before the file can move
            // back. The last delete is not recursive and needs aside to be empty by then.
            Directory.Delete(StoreFile);
            foreach (var file in Directory.GetFiles(aside)) File.Move(file, folder.File(Path.GetFileName(file)));
            Directory.Delete(aside);
        };
    }
}
