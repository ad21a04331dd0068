namespace Engine;

/// <summary>Static access to the current app's platform facts and operations.</summary>
public static class Platform
{
    static PlatformInfo S => App.Current.Platform;

    public static PlatformKind Kind => S.Kind;
    public static bool IsMobile => S.IsMobile;
    public static bool IsEditor => S.IsEditor;
    public static bool IsDevelopmentBuild => S.IsDevelopmentBuild;
    public static string Version => S.Version;
    public static string Identifier => S.Identifier;
    public static string ProductName => S.ProductName;
    public static DeviceLanguage Language => S.Language;
    public static Reachability Reachability => S.Reachability;
    public static string DataPath => S.DataPath;
    public static string CachePath => S.CachePath;
    public static string ContentPath => S.ContentPath;
    public static void OpenUrl(string url) => S.OpenUrl(url);
    /// <summary>Runs the quit hooks and the preference flush, then ends the app.</summary>
    public static void Quit() => App.Current.Quit();
}
