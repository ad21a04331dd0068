using Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// Keeps the values in "prefs.db" in a data folder. Every commit is one transaction, journalled
/// ahead (WAL) and synced to disk before it returns.
/// </summary>
internal sealed class SqlitePrefsBackend : IPrefsBackend
{
    const string FileName = "prefs.db";

    readonly string path;
    readonly Action<SqliteConnection>? prepare;
    SqliteConnection? connection;
    Dictionary<string, PrefValue>? loaded;

    SqlitePrefsBackend(string path, Action<SqliteConnection>? prepare, SqliteConnection connection, Dictionary<string, PrefValue> loaded)
    {
        this.path = path;
        this.prepare = prepare;
        this.connection = connection;
        this.loaded = loaded;
    }

    /// <summary>
    /// Opens the store of <paramref name="dataFolder"/>, creating the folder and the file when
    /// missing. A corrupt file is moved aside and replaced by an empty store. Throws when the
    /// folder or file cannot be used at all (locked, read-only, no permission).
    /// </summary>
    /// <param name="prepare">Runs on every connection as it opens; tests use it to set limits of the file.</param>
    public static SqlitePrefsBackend Open(string dataFolder, Action<SqliteConnection>? prepare = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        var (connection, values) = Connect(path, prepare);
        return new SqlitePrefsBackend(path, prepare, connection, values);
    }

    public IReadOnlyDictionary<string, PrefValue> Load()
    {
        var values = loaded ?? [];
        loaded = null;
        return values;
    }

    public void Commit(PrefChanges changes)
    {
        var db = CurrentConnection();
        // The write lock is taken up front and waited for no longer than the busy timeout: a store
        // held by someone else fails this flush quickly, and the next flush tries again.
        Check(db, raw.sqlite3_exec(db.Handle, "BEGIN IMMEDIATE"), "cannot lock the store");
        try
        {
            Write(db, changes);
            Check(db, raw.sqlite3_exec(db.Handle, "COMMIT"), "cannot commit");
        }
        catch
        {
            raw.sqlite3_exec(db.Handle, "ROLLBACK");
            // The next commit opens the file afresh: a journal that failed (a full disk, a device
            // error) is not reused, and the file is checked again before it is written.
            Dispose();
            throw;
        }
    }

    static void Check(SqliteConnection db, int result, string what)
    {
        if (result != raw.SQLITE_OK) throw new SqliteException($"{what}: {raw.sqlite3_errmsg(db.Handle).utf8_to_string()}", result);
    }

    static void Write(SqliteConnection db, PrefChanges changes)
    {
        if (changes.ClearFirst) PrefsDatabase.Execute(db, "DELETE FROM prefs");
        using var write = db.CreateCommand();
        write.CommandText = """
            INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)
            ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
            """;
        var writeKey = write.Parameters.AddWithValue("$key", "");
        var writeKind = write.Parameters.AddWithValue("$kind", 0);
        var writeValue = write.Parameters.AddWithValue("$value", 0);
        using var delete = db.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var deleteKey = delete.Parameters.AddWithValue("$key", "");

        foreach (var (key, change) in changes.Entries)
        {
            if (change is { } value)
            {
                writeKey.Value = key;
                writeKind.Value = (int)value.Kind;
                writeValue.Value = value.Kind == PrefKind.String ? value.Text : value.Bits;
                write.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    SqliteConnection CurrentConnection()
    {
        if (connection != null && !File.Exists(path))
        {
            // Deleted under us: SQLite would go on writing to the unlinked file and lose it all.
            Dispose();
            throw new IOException($"{FileName} has vanished from {Path.GetDirectoryName(path)}");
        }
        connection ??= Connect(path, prepare).Connection;
        return connection;
    }

    static (SqliteConnection Connection, Dictionary<string, PrefValue> Values) Connect(string path, Action<SqliteConnection>? prepare)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path))
        {
            if (StoreQuarantine.HasJournal(path))
                Log.Warning($"prefs: found a journal without its store; moved to {Path.GetFileName(StoreQuarantine.MoveAside(path, DateTime.Now))}");
            PrefsDatabase.Create(path);
        }
        SqliteConnection? connection = null;
        try
        {
            connection = PrefsDatabase.Open(path);
            prepare?.Invoke(connection);
            return (connection, PrefsDatabase.ReadAll(connection));
        }
        catch (Exception error) when (PrefsDatabase.IsCorruption(error))
        {
            connection?.Dispose();
            var moved = StoreQuarantine.MoveAside(path, DateTime.Now);
            Log.Error($"prefs: store is corrupt ({error.Message}); moved to {Path.GetFileName(moved)}, starting fresh");
            PrefsDatabase.Create(path);
            var fresh = PrefsDatabase.Open(path);
            prepare?.Invoke(fresh);
            return (fresh, []);
        }
    }
}
