using System.Globalization;
using Engine.Diagnostics;
using Engine;

namespace Gunforge.Game.Economy;

/// <summary>
/// Amounts read back from the store. A value no play can produce (not a number, infinite or
/// negative) comes from a damaged or hand-edited save; it falls back to its default with a log
/// line instead of spreading through every sum it enters.
/// </summary>
public static class StoredAmount
{
    /// <summary>The float under <paramref name="key"/>, or <paramref name="fallback"/> when there is none or it is unsound.</summary>
    public static float Read(string key, float fallback) => (float)Checked(key, Prefs.GetFloat(key, fallback), fallback);

    public static double Checked(string key, double value, double fallback)
    {
        if (double.IsFinite(value) && value >= 0) return value;
        Log.Warning($"economy: stored \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
