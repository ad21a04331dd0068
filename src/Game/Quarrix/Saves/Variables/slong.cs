using Engine.Diagnostics;
using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>A 64-bit int stored as decimal text, since the store has no 64-bit slot.</summary>
public sealed class slong(string Key, long DefaultValue) : SavedValue<long>(Key, DefaultValue)
{
    protected override long Load()
    {
        // An absent key reads the default through its text form, as a stored value would be.
        string text = Prefs.GetString(myKey, SavedText.FromLong(myDefaultValue));
        if (SavedText.TryParseLong(text, out long number)) return number;
        Log.Warning($"saves: \"{myKey}\" holds \"{text}\", not a whole number; using {myDefaultValue}");
        return myDefaultValue;
    }

    protected override void Write(long value) => Prefs.SetString(myKey, SavedText.FromLong(value));
}
