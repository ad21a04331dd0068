
namespace Engine.Tests.Prefs;

/// <summary>A backend that keeps committed values in memory, records what each commit carried, and can be made to fail.</summary>
sealed class RecordingBackend : IPrefsBackend
{
    public Dictionary<string, PrefValue> Stored { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys each successful commit wrote or deleted, and whether it cleared the store first.</summary>
    public List<(bool ClearFirst, string[] Keys)> Commits { get; } = [];

    public int FailuresToCome { get; set; }

    public IReadOnlyDictionary<string, PrefValue> Load() => new Dictionary<string, PrefValue>(Stored);

    public void Commit(PrefChanges changes)
    {
        if (FailuresToCome > 0)
        {
            FailuresToCome--;
            throw new IOException("No space left on device");
        }
        if (changes.ClearFirst) Stored.Clear();
        foreach (var (key, value) in changes.Entries)
        {
            if (value is { } v) Stored[key] = v;
            else Stored.Remove(key);
        }
        Commits.Add((changes.ClearFirst, changes.Entries.Keys.Order(StringComparer.Ordinal).ToArray()));
    }

    public void Dispose() { }
}
