using System.Collections;

namespace QEL;

/// <summary>A run-wide scratch table of arbitrary keys and values.</summary>
public static class BufferManager
{
    static readonly AppLocal<Hashtable?> table = new(() => new Hashtable());

    public static Hashtable? buffer => table.Value;

    public static void SetVar(object key, object? value) => (table.Value ??= new Hashtable())[key] = value;

    /// <summary>The value under the key, or <paramref name="defVar"/> when it is missing or of another type.</summary>
    public static T? GetVar<T>(object key, T? defVar = default) =>
        table.Value is { } t && t[key] is T value ? value : defVar;

    /// <summary>Removes the key; the table itself goes with its last entry.</summary>
    public static void RemoveVar(object key)
    {
        if (table.Value is not { } t) return;
        t.Remove(key);
        if (t.Count == 0) table.Value = null;
    }
}
