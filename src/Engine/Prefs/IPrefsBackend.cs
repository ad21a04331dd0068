namespace Engine;

/// <summary>Where a <see cref="PreferenceStore"/> keeps its values between runs.</summary>
internal interface IPrefsBackend : IDisposable
{
    /// <summary>Every stored value; called once, when the store opens.</summary>
    IReadOnlyDictionary<string, PrefValue> Load();

    /// <summary>
    /// Applies <paramref name="changes"/> durably and atomically. Throws when it cannot; the
    /// stored values may then be anything a previous commit left.
    /// </summary>
    void Commit(PrefChanges changes);
}
