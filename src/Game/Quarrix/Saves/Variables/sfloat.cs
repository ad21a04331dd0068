using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>A 32-bit float in the store's float slot.</summary>
public sealed class sfloat(string Key, float DefaultValue) : SavedValue<float>(Key, DefaultValue)
{
    protected override float Load() => Prefs.GetFloat(myKey, myDefaultValue);

    protected override void Write(float value) => Prefs.SetFloat(myKey, value);
}
