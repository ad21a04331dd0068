using Engine.Diagnostics;

namespace Engine.Web;

/// <summary>
/// Downloaded files kept by version under the cache folder ("downloads/{name}/{version}"), so a
/// newer version can replace an older one without downloading twice.
/// </summary>
public static class DownloadCache
{
    const string FolderName = "downloads";

    static string Root => Path.Combine(Platform.CachePath, FolderName);

    public static void Store(string name, string version, ReadOnlySpan<byte> bytes)
    {
        var path = EntryPath(name, version) ?? throw new ArgumentException($"'{name}' / '{version}' is not a plain file name and version");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes.ToArray());
        File.Move(temporary, path, overwrite: true);
    }

    public static bool IsCached(string name, string version) => EntryPath(name, version) is { } path && File.Exists(path);

    /// <summary>The versions of <paramref name="name"/> in the cache.</summary>
    public static IReadOnlyList<string> Versions(string name)
    {
        if (!IsPlain(name)) return [];
        var folder = Path.Combine(Root, name);
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Where(v => !v.EndsWith(".tmp")).ToArray() : [];
    }

    /// <summary>Deletes every cached version of <paramref name="name"/> except <paramref name="version"/>; returns how many went.</summary>
    public static int ClearOtherCachedVersions(string name, string version)
    {
        if (!IsPlain(name)) return 0;
        int removed = 0;
        foreach (var other in Versions(name))
        {
            if (other == version) continue;
            try
            {
                File.Delete(Path.Combine(Root, name, other));
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"download cache: could not remove {name} version {other} ({e.Message}); it stays");
            }
        }
        return removed;
    }

    static string? EntryPath(string name, string version) =>
        IsPlain(name) && IsPlain(version) ? Path.Combine(Root, name, version) : null;

    // Names come from bundle lists and servers: nothing that could leave the cache folder.
    static bool IsPlain(string value) =>
        !string.IsNullOrEmpty(value) && value != "." && value != ".." && value.IndexOfAny(['/', '\\', '\0']) < 0
        && value.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
