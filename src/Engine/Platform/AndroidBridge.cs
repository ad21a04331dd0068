namespace Engine;

/// <summary>
/// Reaches platform classes by their full names. The desktop registers stand-ins for the plug-ins
/// it has; looking up any other class fails with <see cref="AndroidBridgeException"/>, as on a
/// device without that plug-in.
/// </summary>
public sealed class AndroidBridge
{
    readonly Dictionary<string, IAndroidClass> classes = new(StringComparer.Ordinal);

    public void Register(IAndroidClass stand) => classes[stand.Name] = stand;
    public void Unregister(string name) => classes.Remove(name);

    public IAndroidClass FindClass(string name)
    {
        if (App.Current.Platform.Kind != PlatformKind.Android) throw new AndroidBridgeException($"no platform bridge on {App.Current.Platform.Kind}");
        return classes.TryGetValue(name, out var c) ? c : throw new AndroidBridgeException($"class not found: {name}");
    }
}
