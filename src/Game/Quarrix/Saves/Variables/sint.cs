using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>A 32-bit int in the store's int slot.</summary>
public sealed class sint(string Key, int DefaultValue) : SavedValue<int>(Key, DefaultValue)
{
    protected override int Load() => Prefs.GetInt(myKey, myDefaultValue);

    protected override void Write(int value) => Prefs.SetInt(myKey, value);
}
