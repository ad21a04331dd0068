using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>A string in the store's string slot.</summary>
public sealed class sstring(string Key, string DefaultValue) : SavedValue<string>(Key, DefaultValue)
{
    protected override string Load() => Prefs.GetString(myKey, myDefaultValue);

    protected override void Write(string value) => Prefs.SetString(myKey, value);
}
