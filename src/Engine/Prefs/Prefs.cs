using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Static access to the current app's <see cref="App.Preferences"/>. With no app running, reads
/// return their defaults and writes are dropped with a warning (once until an app runs again).
/// </summary>
public static class Prefs
{
    static bool warnedNoApp;

    static PreferenceStore? Store => App.HasCurrent ? App.Current.Preferences : null;

    public static int GetInt(string key, int defaultValue = 0) => Store?.GetInt(key, defaultValue) ?? defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => Store?.GetFloat(key, defaultValue) ?? defaultValue;
    public static string GetString(string key, string defaultValue = "") => Store?.GetString(key, defaultValue) ?? defaultValue;
    public static bool HasKey(string key) => Store?.HasKey(key) ?? false;

    /// <summary>True while changes reach the disk (see <see cref="PreferenceStore.IsSaving"/>).</summary>
    public static bool IsSaving => Store?.IsSaving ?? false;

    public static void SetInt(string key, int value) => Writable()?.SetInt(key, value);
    public static void SetFloat(string key, float value) => Writable()?.SetFloat(key, value);
    public static void SetString(string key, string value) => Writable()?.SetString(key, value);
    public static void DeleteKey(string key) => Writable()?.DeleteKey(key);
    public static void DeleteAll() => Writable()?.DeleteAll();
    public static void Flush() => Writable()?.Flush();

    static PreferenceStore? Writable()
    {
        var store = Store;
        if (store != null) warnedNoApp = false;
        else if (!warnedNoApp)
        {
            Log.Warning("prefs: no app is running; the change is not kept");
            warnedNoApp = true;
        }
        return store;
    }
}
