namespace Engine;

/// <summary>Keeps nothing beyond the store's own map: every run starts empty.</summary>
internal sealed class MemoryPrefsBackend : IPrefsBackend
{
    public IReadOnlyDictionary<string, PrefValue> Load() => new Dictionary<string, PrefValue>();
    public void Commit(PrefChanges changes) { }
    public void Dispose() { }
}
