using Engine;

namespace QEL.Services;

/// <summary>The desktop's side of the store update bridge: a desktop build is never updated through the store, so every check is skipped.</summary>
public sealed class AppUpdateBridgeDesktop : IAndroidClass
{
    public string Name => InAppUpdateAndroid.bridge_class;

    public object? CallStatic(string method, params object?[] args)
    {
        if (method != "check" || args is not [IAndroidListener listener]) throw new AndroidBridgeException($"{Name} has no method {method}");
        listener.Invoke("onSkippedAppUpdate", []);
        return null;
    }

    public object? GetStatic(string field) => throw new AndroidBridgeException($"{Name} has no field {field}");
}
