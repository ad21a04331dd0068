using Engine.Diagnostics;
using Engine;

namespace Quarrix.Saves.Variables;

/// <summary>A 64-bit float stored as general numeric text of up to 15 significant digits.</summary>
public sealed class sdouble(string Key, double DefaultValue) : SavedValue<double>(Key, DefaultValue)
{
    protected override double Load()
    {
        // An absent key reads the default through its text form, so it comes back as a save would.
        string defaultText = SavedText.FromDouble(myDefaultValue);
        string text = Prefs.GetString(myKey, defaultText);
        if (!SavedText.TryParseDouble(text, out double number))
        {
            Log.Warning($"saves: \"{myKey}\" holds \"{text}\", not a number; using {defaultText}");
            SavedText.TryParseDouble(defaultText, out number);
        }
        return number;
    }

    protected override void Write(double value) => Prefs.SetString(myKey, SavedText.FromDouble(value));
}
