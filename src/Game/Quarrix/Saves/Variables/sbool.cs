using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>A flag in the store's int slot: 1 is true, any other number false.</summary>
public sealed class sbool(string Key, bool DefaultValue) : SavedValue<bool>(Key, DefaultValue)
{
    protected override bool Load() => Prefs.GetInt(myKey, myDefaultValue ? 1 : 0) == 1;

    protected override void Write(bool value) => Prefs.SetInt(myKey, value ? 1 : 0);
}
