using Engine;
using Engine.Diagnostics;
using QEL.SceneManagement;

namespace QEL.Services;

/// <summary>
/// Typed remote values in front of one service. On mobile the service is the remote-configuration
/// client of the services assembly, found by name so the core does not depend on it; elsewhere it
/// is the empty service and every read gives the caller's default.
/// </summary>
public static partial class RemoteConfig
{
    public const string service_type_name = "QEL.FirebaseServices.ConfigService, QEL.FirebaseServices";

    static readonly AppLocal<IService?> current = new(() => null);

    /// <summary>The service, created on first use.</summary>
    public static IService service => GetService();

    /// <summary>Whether the service exists and has finished its update; asking does not create it.</summary>
    public static bool IsUpdated => current.Value is { isDone: true };

    /// <summary>Runs <paramref name="callback"/> once the values are in: at once when they already are, else on the frame after the update ends.</summary>
    public static void Update(Action? callback)
    {
        var s = GetService();
        if (s.isDone) callback?.Invoke();
        else if (callback != null) s.OnUpdated += callback;
    }

    /// <summary>Makes the next scene switch wait until the values are in.</summary>
    public static void UpdateWhileSceneLoading() => SceneLoaderBase.AddLoadable(GetService());

    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    static void UpdateForFirstScene() => UpdateWhileSceneLoading();

    public static string GetString(string key, string defaultValue = "", bool throwOnNotFound = false) =>
        Read(key, defaultValue, throwOnNotFound, static (s, k) => s.GetString(k));

    public static int GetInt(string key, int defaultValue = 0, bool throwOnNotFound = false) =>
        Read(key, defaultValue, throwOnNotFound, static (s, k) => s.GetInt(k));

    public static bool GetBool(string key, bool defaultValue = false, bool throwOnNotFound = false) =>
        Read(key, defaultValue, throwOnNotFound, static (s, k) => s.GetBool(k));

    public static Dictionary<string, object?>? GetDictionary(string key, Dictionary<string, object?>? defaultValue = null, bool throwOnNotFound = false) =>
        Read(key, defaultValue, throwOnNotFound, static (s, k) => s.GetDictionary(k));

    static T Read<T>(string key, T defaultValue, bool throwOnNotFound, Func<IService, string, T> read)
    {
        try
        {
            return read(GetService(), key);
        }
        catch (Exception) when (!throwOnNotFound)
        {
            return defaultValue;
        }
    }

    static IService GetService()
    {
        if (current.Value is { } existing) return existing;
        var created = Platform.IsMobile ? CreateByName() : new InvalidService();
        current.Value = created;
        return created;
    }

    static IService CreateByName()
    {
        try
        {
            var type = Type.GetType(service_type_name, throwOnError: false);
            if (type == null)
            {
                // Without the services assembly there is nobody to ask, so the run goes on with the defaults.
                Log.Warning("RemoteConfig: " + service_type_name + " is not in this build; reads give their defaults");
                return new InvalidService();
            }
            if (Activator.CreateInstance(type) is IService made) return made;
            Log.Error("RemoteConfig: " + service_type_name + " is not a remote-config service; reads give their defaults");
        }
        catch (Exception e)
        {
            CatchedException.Log("RemoteConfig: create " + service_type_name, e);
        }
        return new InvalidService();
    }
}
