using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Int, float and string values by case-sensitive key. Writes are visible to reads at once;
/// <see cref="Flush"/> makes every change since the last flush durable in one transaction, and
/// <see cref="Dispose"/> flushes what is left. Unflushed writes are lost on a crash.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    static readonly TimeSpan ReopenInterval = TimeSpan.FromSeconds(5);

    readonly Dictionary<string, PrefValue> values;
    readonly PrefChanges changes = new();
    readonly StoreReopener? reopener;
    IPrefsBackend? backend;
    bool flushFailing;
    bool disposed;

    internal PreferenceStore(IPrefsBackend backend)
    {
        this.backend = backend;
        values = new Dictionary<string, PrefValue>(backend.Load(), StringComparer.Ordinal);
    }

    // A store whose file could not be opened: it keeps values in memory and tries the file again
    // at later flushes.
    internal PreferenceStore(StoreReopener reopener)
    {
        this.reopener = reopener;
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// False while changes do not reach the disk: the file could not be opened, or the last flush
    /// failed. The game shows a notice meanwhile.
    /// </summary>
    public bool IsSaving => backend != null && !flushFailing;

    /// <summary>
    /// The store kept in "prefs.db" in <paramref name="dataFolder"/> (created when missing). A
    /// corrupt file is moved aside and the store starts empty. Any other failure (an I/O error, a
    /// full disk, a file that cannot be opened, a lock) leaves the file untouched: the store runs in
    /// memory, says so in the log and reports <see cref="IsSaving"/> false.
    /// </summary>
    public static PreferenceStore OpenFile(string dataFolder) =>
        Open(() => SqlitePrefsBackend.Open(dataFolder), dataFolder, ReopenInterval);

    internal static PreferenceStore Open(Func<IPrefsBackend> open, string where, TimeSpan reopenInterval)
    {
        try
        {
            return new PreferenceStore(open());
        }
        catch (Exception error)
        {
            Log.Error($"prefs: cannot open the store in {where} ({error.Message}); running without saving");
            return new PreferenceStore(new StoreReopener(open, where, reopenInterval));
        }
    }

    /// <summary>A store that starts empty and keeps nothing after it is disposed.</summary>
    public static PreferenceStore InMemory() => new(new MemoryPrefsBackend());

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no int there.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.Bits : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no float there.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is no string there.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.Remove(key)) changes.Delete(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        changes.DeleteAll();
    }

    /// <summary>
    /// Commits every change since the last successful flush in one transaction. Never throws: a
    /// failure is logged and the changes wait for the next flush.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (backend == null && !Reattach()) return;
        if (changes.IsEmpty) return;
        try
        {
            backend!.Commit(changes);
        }
        catch (Exception error)
        {
            // After a failure the file may hold anything an earlier commit left, or be gone, so
            // the next attempt rewrites the whole store rather than only the latest changes.
            changes.RewriteAll(values);
            if (!flushFailing) Log.Error($"prefs: flush failed ({error.Message}); keeping the changes for the next flush");
            flushFailing = true;
            return;
        }
        changes.Clear();
        if (flushFailing) Log.Info("prefs: flush succeeded again; the kept changes are saved");
        flushFailing = false;
    }

    /// <summary>Flushes the pending changes and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Flush();
        disposed = true;
        backend?.Dispose();
    }

    // The session so far lives only in memory; once the file opens, it is written out whole.
    bool Reattach()
    {
        if (reopener?.TryOpen() is not { } opened) return false;
        backend = opened;
        changes.RewriteAll(values);
        return true;
    }

    bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The game rewrites the same values every second; an unchanged value makes no work for the flush.
        if (values.TryGetValue(key, out var current) && current == value) return;
        values[key] = value;
        changes.Write(key, value);
    }
}
