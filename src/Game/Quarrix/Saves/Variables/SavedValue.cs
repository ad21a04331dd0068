using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>
/// A value kept under one preference key: loaded when created, changed in memory, written and
/// flushed only by <see cref="Save"/>.
/// </summary>
public abstract class SavedValue<T>
{
    protected readonly string myKey;
    protected readonly T myDefaultValue;
    protected T value;

    protected SavedValue(string Key, T DefaultValue)
    {
        myKey = Key;
        myDefaultValue = DefaultValue;
        // The wrappers keep no state of their own, so loading from here sees everything it needs.
        value = Load();
    }

    /// <summary>The in-memory value; setting it writes nothing.</summary>
    public T Value
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>Writes the value under the key and flushes the store.</summary>
    public void Save()
    {
        Write(value);
        Prefs.Flush();
    }

    protected abstract T Load();

    protected abstract void Write(T value);
}
