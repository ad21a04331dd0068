using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Resources loaded by path ("Sounds/ammo", "Localizations/Localization"): objects registered in
/// code (templates, sprites, clips, settings), factories that build them on first use, and text
/// files under content folders. A missing resource reads as null; nothing throws.
/// </summary>
public sealed class ResourceRegistry
{
    static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".csv", ".bytes"];
    readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object?>> factories = new(StringComparer.Ordinal);
    readonly List<string> contentFolders = new();

    public void Register(string path, object resource) => items[Normalize(path)] = resource;
    public void RegisterFactory(string path, Func<object?> factory) => factories[Normalize(path)] = factory;
    public void Unregister(string path)
    {
        items.Remove(Normalize(path));
        factories.Remove(Normalize(path));
    }

    /// <summary>Adds a folder whose files load as <see cref="TextAsset"/>s by their path without extension.</summary>
    public void AddContentFolder(string folder)
    {
        if (Directory.Exists(folder) && !contentFolders.Contains(folder)) contentFolders.Add(folder);
    }

    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        // No file has a NUL in its name; the file system would cut the path there.
        if (path.Contains('\0')) return null;
        if (items.TryGetValue(path, out var item)) return item as T;
        if (factories.TryGetValue(path, out var factory))
        {
            object? built = null;
            try
            {
                built = factory();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"resource {path}");
            }
            if (built != null)
            {
                items[path] = built;
                return built as T;
            }
        }
        if (typeof(T).IsAssignableFrom(typeof(TextAsset))) return LoadText(path) as T;
        return null;
    }

    /// <summary>Every resource of a type directly or deeply under a folder, in path order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        var paths = items.Keys.Concat(factories.Keys).Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Distinct().OrderBy(k => k, StringComparer.Ordinal);
        var list = new List<T>();
        foreach (var p in paths)
            if (Load<T>(p) is { } r) list.Add(r);
        return list.ToArray();
    }

    public bool Exists(string path) => items.ContainsKey(Normalize(path)) || factories.ContainsKey(Normalize(path));

    TextAsset? LoadText(string path)
    {
        foreach (var folder in contentFolders)
            foreach (var ext in TextExtensions)
            {
                var file = Path.Combine(folder, path + ext);
                if (!IsInside(folder, file) || !File.Exists(file)) continue;
                if (!IsInside(RealPath(folder), RealPath(file)))
                {
                    Log.Warning($"resources: {file} leads out of its content folder through a symbolic link; not loaded");
                    continue;
                }
                try
                {
                    var asset = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
                    items[path] = asset;
                    return asset;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"resources: cannot read {file} ({e.Message})");
                }
            }
        return null;
    }

    // A path like "../x" must not reach files outside the content folders.
    static bool IsInside(string folder, string file) =>
        Path.GetFullPath(file).StartsWith(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // The path the file system opens: every symbolic link on the way, folders included, followed.
    static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var real = Path.GetPathRoot(full)!;
        foreach (var part in full[real.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            real = Path.Combine(real, part);
            if (new FileInfo(real).ResolveLinkTarget(returnFinalTarget: true) is { } target) real = Path.GetFullPath(target.FullName);
        }
        return real;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
