using System.Reflection;
using Engine.Web;

namespace Engine;

/// <summary>How an app is set up: where it keeps data, which clock it reads, where start-up hooks live.</summary>
public sealed class AppOptions
{
    /// <summary>Folder for the preference store and logs; null keeps preferences in memory.</summary>
    public string? DataFolder { get; init; }
    public string? CacheFolder { get; init; }
    public IWallClock WallClock { get; init; } = new SystemClock();
    public IWebTransport? WebTransport { get; init; }
    /// <summary>Assemblies searched for [RunAtStartup] methods.</summary>
    public IReadOnlyList<Assembly> StartupAssemblies { get; init; } = [];
    /// <summary>Folders whose files load as text resources.</summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [];
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
}
