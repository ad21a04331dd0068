using System.Text;
using Engine;
using Language = QEL.Localization.Languages.Language;

namespace QEL;

/// <summary>
/// Where a downloadable or built-in resource lives: a root (an address, a resource folder, or
/// "main" for the settings' shared bundle storage) and a postfix, composed per language and platform.
/// </summary>
public sealed class PathInfo : IEquatable<PathInfo>
{
    public const string postfix_bundles = "Bundles";
    public const string platform_osx = "StandaloneOSX";
    public const string platform_windows = "StandaloneWindows";
    public const string platform_android = "Android";
    public const string platform_ios = "iOS";
    public const string separator = "/";
    public const string main_project_folder = "main";
    public const int without_version_folder = int.MinValue;

    public string prefix = "";
    public string postfix = "";

    public PathInfo() { }

    /// <summary>A path of its own (<paramref name="unique"/>) or one under the shared storage root.</summary>
    public PathInfo(string postfix, bool unique)
    {
        this.postfix = postfix ?? "";
        prefix = unique ? "" : main_project_folder;
    }

    public PathInfo(string prefix, string postfix)
    {
        this.prefix = prefix ?? "";
        this.postfix = postfix ?? "";
    }

    public bool IsUnique() => prefix != main_project_folder;

    public void SetUnique(bool unique) => prefix = unique ? "" : main_project_folder;

    static bool IsStoredLocally(Language lang) => Array.IndexOf(QELSettings.settings.localized_local_storage, lang) >= 0 && lang != Language.None;

    string SharedOrOwnRoot() => prefix == main_project_folder ? QELSettings.settings.global_bundle_storage_path : prefix;

    /// <summary>None for a language kept locally (when allowed); otherwise the storage root or the prefix.</summary>
    public string? GetRoot(Language lang, bool allow_local_lang)
    {
        if (allow_local_lang && IsStoredLocally(lang)) return null;
        return SharedOrOwnRoot();
    }

    public bool IsHttps(Language lang, bool allow_local_lang) =>
        GetRoot(lang, allow_local_lang)?.StartsWith("https://", StringComparison.Ordinal) == true;

    public bool IsLocal(Language lang, bool allow_local_lang) => !IsHttps(lang, allow_local_lang);

    /// <summary>The path for a language with the streaming folder, the current platform and the settings' version folder.</summary>
    public string Path(Language lang) =>
        Path(lang, Platform.ContentPath, GetPlatformFolderName(Platform.Kind), QELSettings.settings.global_assets_version_folder, true, true);

    public string Path(Language lang, string? local_root, string? platform, string? version, bool allow_editor_redirect, bool allow_local_lang)
    {
        var root = GetRoot(lang, allow_local_lang);
        var text = new StringBuilder();
        string? first = local_root, second = platform;
        if (!string.IsNullOrEmpty(root))
        {
            // A remote root already says where content lives, so the platform and version move up a slot.
            text.Append(root);
            first = platform;
            second = version;
        }
        if (!string.IsNullOrEmpty(first)) text.Append(first).Append(separator);
        if (!string.IsNullOrEmpty(second)) text.Append(second).Append(separator);
        if (lang != Language.None) text.Append(lang.ToString().ToLowerInvariant());
        text.Append(postfix);
        return text.ToString();
    }

    /// <summary>The resource path: root (trimmed to its last two segments when local), language, postfix.</summary>
    public string PathResource(Language lang, bool allow_local_lang, bool force_local)
    {
        var root = GetRootForResource(lang, allow_local_lang, force_local);
        var language = lang == Language.None ? "" : lang.ToString().ToLowerInvariant();
        return (root ?? "") + language + postfix;
    }

    public string? GetRootForResource(Language lang, bool allow_local_lang, bool force_local)
    {
        var root = SharedOrOwnRoot();
        if (string.IsNullOrEmpty(root)) return null;
        if (!force_local && !(allow_local_lang && IsStoredLocally(lang))) return root;
        var last = root.LastIndexOf('/');
        var secondLast = last > 0 ? root.LastIndexOf('/', last - 1) : -1;
        return secondLast < 0 ? root : root[(secondLast + 1)..];
    }

    public static string GetPlatformFolderName(PlatformKind platform) => platform switch
    {
        PlatformKind.MacOS => platform_osx,
        PlatformKind.Windows => platform_windows,
        PlatformKind.IOS => platform_ios,
        PlatformKind.Android => platform_android,
        _ => platform.ToString(),
    } + postfix_bundles;

    /// <summary>Drops every cached download of the bundle's file name except <paramref name="version"/>.</summary>
    public static int ClearOtherCachedVersions(string bundle, string version) =>
        Engine.Web.DownloadCache.ClearOtherCachedVersions(System.IO.Path.GetFileName(bundle), version);

    public bool Equals(PathInfo? other) => other is not null && prefix == other.prefix && postfix == other.postfix;

    public override bool Equals(object? obj) => obj is PathInfo p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(prefix, postfix);

    public override string ToString() => Path(Language.None, null, null, null, false, false);
}
