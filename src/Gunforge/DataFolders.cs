namespace Gunforge;

/// <summary>Where the game keeps its saves and logs, and its caches.</summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "GUNFORGE_DATA_DIR";

    /// <summary>The data folder: the option, else the environment variable, else the platform's local application data.</summary>
    public static string Data(string? option) =>
        Chosen(option) ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Gunforge");

    /// <summary>The cache folder: inside an overridden data folder, else the platform's cache folder.</summary>
    public static string Cache(string? option)
    {
        if (Chosen(option) is { } chosen) return Path.Combine(chosen, "cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (OperatingSystem.IsLinux())
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache") : xdg, "gunforge");
        return Path.Combine(Path.GetTempPath(), "Gunforge");
    }

    // An empty or blank variable counts as unset, the way a shell leaves one cleared with VAR=.
    static string? Chosen(string? option)
    {
        var chosen = option ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(chosen) ? null : Path.GetFullPath(chosen);
    }
}
