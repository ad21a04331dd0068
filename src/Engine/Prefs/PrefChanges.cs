namespace Engine;

/// <summary>
/// Everything changed since the last successful flush: keys written (with their value) or
/// deleted (null), and whether every stored key is to be removed before they apply.
/// </summary>
internal sealed class PrefChanges
{
    readonly Dictionary<string, PrefValue?> entries = new(StringComparer.Ordinal);

    public bool ClearFirst { get; private set; }
    public IReadOnlyDictionary<string, PrefValue?> Entries => entries;
    public bool IsEmpty => !ClearFirst && entries.Count == 0;

    public void Write(string key, PrefValue value) => entries[key] = value;
    public void Delete(string key) => entries[key] = null;

    public void DeleteAll()
    {
        entries.Clear();
        ClearFirst = true;
    }

    /// <summary>Turns the changes into a full replacement of the stored keys by <paramref name="values"/>.</summary>
    public void RewriteAll(IReadOnlyDictionary<string, PrefValue> values)
    {
        DeleteAll();
        foreach (var (key, value) in values) entries[key] = value;
    }

    public void Clear()
    {
        entries.Clear();
        ClearFirst = false;
    }
}
