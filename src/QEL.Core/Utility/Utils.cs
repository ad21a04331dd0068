using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace QEL;

/// <summary>Small helpers shared by the framework and the game.</summary>
public static partial class Utils
{
    const string UidKey = "UID";

    public static void LogException(Exception e, string prefix) => CatchedException.Log(prefix, e);

    /// <summary>This installation's identifier, made and stored on first use.</summary>
    public static string GetUID()
    {
        if (Prefs.HasKey(UidKey)) return Prefs.GetString(UidKey);
        var uid = Guid.NewGuid().ToString();
        Prefs.SetString(UidKey, uid);
        NextFrameCall.SavePrefs();
        return uid;
    }

    public static string Md5Sum(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    /// <summary>Stores the local date and time under <paramref name="prefKey"/> in its 64-bit serialized form.</summary>
    public static void SetCurrentTimeToPref(string prefKey)
    {
        Prefs.SetString(prefKey, Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        NextFrameCall.SavePrefs();
    }

    public static bool HasTimePassed(string prefKey, double days, bool defVal) => HasTimePassed(prefKey, TimeSpan.FromDays(days), defVal);

    /// <summary>Whether <paramref name="delay"/> has passed since the time stored under the key; <paramref name="defVal"/> when none is readable.</summary>
    public static bool HasTimePassed(string prefKey, TimeSpan delay, bool defVal)
    {
        var stored = Prefs.GetString(prefKey, "");
        if (string.IsNullOrEmpty(stored) || !long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary)) return defVal;
        DateTime then;
        try
        {
            then = DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return defVal;
        }
        return Clock.Now > then.Add(delay);
    }

    /// <summary>The constant speed that covers the distance in <paramref name="duration"/>; 0 for no duration.</summary>
    public static float CalcMultiplier(float current, float target, float duration) => duration == 0 ? 0 : Math.Abs(target - current) / duration;

    public static float CalcMultiplier(Vector3 current, Vector3 target, float duration) => duration == 0 ? 0 : Vector3.Distance(current, target) / duration;

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="step"/>, landing exactly on it.</summary>
    public static float MoveTowards(float current, float target, float step) =>
        Math.Abs(target - current) <= step ? target : current + Math.Sign(target - current) * step;

    /// <summary>Drops every numeric character reference ("&amp;#...;") from the text.</summary>
    public static string UnencodeHtml(string str)
    {
        var text = new StringBuilder(str.Length);
        var i = 0;
        while (i < str.Length)
        {
            var start = str.IndexOf("&#", i, StringComparison.Ordinal);
            if (start < 0) break;
            var end = str.IndexOf(';', start + 2);
            if (end < 0) break;
            text.Append(str, i, start - i);
            i = end + 1;
        }
        return text.Append(str, i, str.Length - i).ToString();
    }

    /// <summary>Case-insensitive parse of an enumeration name; <paramref name="defaultValue"/> when it names no member.</summary>
    public static T ToEnum<T>(string? value, T defaultValue) where T : struct, Enum =>
        Enum.TryParse<T>(value, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : defaultValue;

    /// <summary>Adds the enumeration value's name to a set of names.</summary>
    public static void Add<T>(HashSet<string> set, T value) where T : struct, Enum => set.Add(value.ToString());
}
