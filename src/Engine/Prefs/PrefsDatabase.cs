using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>The SQLite file format of the store: creating, validating and reading a file.</summary>
internal static class PrefsDatabase
{
    const int SchemaVersion = 1;

    /// <summary>How long a commit waits for another holder of the write lock before it gives up.</summary>
    public const int LockWaitMilliseconds = 100;

    /// <summary>
    /// Creates an empty store at <paramref name="path"/>. It is built under a temporary name and
    /// renamed into place, so a crash while creating never leaves a half-made store behind.
    /// </summary>
    public static void Create(string path)
    {
        var building = path + ".new";
        DeleteWithCompanions(building);
        using (var connection = Connect(building, SqliteOpenMode.ReadWriteCreate))
        {
            Execute(connection, $"""
                PRAGMA journal_mode = WAL;
                PRAGMA synchronous = FULL;
                CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
                PRAGMA user_version = {SchemaVersion};
                """);
        }
        File.Move(building, path);
    }

    /// <summary>
    /// Opens an existing store for reading and writing. Throws when the file is not a store this
    /// code wrote (see <see cref="IsCorruption"/>); nothing is written to such a file.
    /// </summary>
    public static SqliteConnection Open(string path)
    {
        // SQLite takes an empty file for an empty database and would build one inside it, but
        // Create never leaves an empty file, so one is damage.
        if (new FileInfo(path).Length == 0) throw new InvalidDataException("the file is empty");
        var connection = Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"));
            if (version != SchemaVersion) throw new InvalidDataException($"unknown schema version {version}");
            if (Scalar(connection, "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") == null)
                throw new InvalidDataException("it has no prefs table");
            var check = (string?)Scalar(connection, "PRAGMA quick_check");
            if (check != "ok") throw new InvalidDataException($"integrity check failed: {check?.ReplaceLineEndings(" ")}");
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Every stored value. Throws <see cref="InvalidDataException"/> on a row this code could not have written.</summary>
    public static Dictionary<string, PrefValue> ReadAll(SqliteConnection connection)
    {
        var badKey = Scalar(connection, """
            SELECT quote(key) FROM prefs
            WHERE NOT (typeof(key) = 'text' AND typeof(kind) = 'integer' AND (
                (kind IN (0, 1) AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (kind = 2 AND typeof(value) = 'text')))
            LIMIT 1
            """);
        if (badKey != null) throw new InvalidDataException($"key {badKey} holds an unreadable value");

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = (PrefKind)reader.GetInt32(1);
            values[reader.GetString(0)] = kind == PrefKind.String
                ? PrefValue.Of(reader.GetString(2))
                : new PrefValue(kind, reader.GetInt32(2), null);
        }
        return values;
    }

    /// <summary>
    /// True when <paramref name="error"/> from <see cref="Open"/> or <see cref="ReadAll"/> means the
    /// file itself is bad. A locked, read-only or full disk is not: the file is left alone then.
    /// </summary>
    public static bool IsCorruption(Exception error) => error switch
    {
        InvalidDataException => true,
        // Only what SQLite itself calls damage; an I/O error, a full disk, a file it cannot open or
        // a lock says nothing about the save, which must then stay where it is.
        SqliteException sqlite => sqlite.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_FORMAT,
        _ => false,
    };

    static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // Unpooled, so disposing really closes the file and SQLite folds the journal back into it.
        // A statement kept waiting by another process's lock gives up after a second rather than
        // the default thirty: the game's main thread is waiting on it.
        var text = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 }.ToString();
        var connection = new SqliteConnection(text);
        connection.Open();
        raw.sqlite3_busy_timeout(connection.Handle, LockWaitMilliseconds);
        return connection;
    }

    static void DeleteWithCompanions(string path)
    {
        foreach (var suffix in StoreQuarantine.FileSuffixes) File.Delete(path + suffix);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
