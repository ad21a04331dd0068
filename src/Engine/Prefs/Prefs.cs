using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Static access to the running app's <see cref="PreferenceStore"/>. Without a store, reads
/// return their defaults and writes are dropped with a warning.
/// </summary>
public static class Prefs
{
    static PreferenceStore? store;
    static bool warnedNoStore;

    /// <summary>The store every call goes to; the app object sets it when an app starts.</summary>
    public static PreferenceStore? Store
    {
        get => store;
        set
        {
            store = value;
            warnedNoStore = false;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => store?.GetInt(key, defaultValue) ?? defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => store?.GetFloat(key, defaultValue) ?? defaultValue;
    public static string GetString(string key, string defaultValue = "") => store?.GetString(key, defaultValue) ?? defaultValue;
    public static bool HasKey(string key) => store?.HasKey(key) ?? false;

    /// <summary>True while changes reach the disk (see <see cref="PreferenceStore.IsSaving"/>).</summary>
    public static bool IsSaving => store?.IsSaving ?? false;

    public static void SetInt(string key, int value) => Writable()?.SetInt(key, value);
    public static void SetFloat(string key, float value) => Writable()?.SetFloat(key, value);
    public static void SetString(string key, string value) => Writable()?.SetString(key, value);
    public static void DeleteKey(string key) => Writable()?.DeleteKey(key);
    public static void DeleteAll() => Writable()?.DeleteAll();
    public static void Flush() => Writable()?.Flush();

    static PreferenceStore? Writable()
    {
        if (store == null && !warnedNoStore)
        {
            Log.Warning("prefs: no preference store is open; the change is not kept");
            warnedNoStore = true;
        }
        return store;
    }
}
