namespace Engine.Text;

/// <summary>
/// The font files under a set of folders, listed once on first use and looked up by file name
/// or by a family name spelt into the file name ("DejaVu Sans" bold → DejaVuSans-Bold.ttf).
/// </summary>
public sealed class FontFolders
{
    static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];
    static readonly string[] RegularSuffixes = ["", "regular", "book", "r"];
    static readonly string[] BoldSuffixes = ["bold", "bd", "b"];

    readonly IReadOnlyList<string> folders;
    Dictionary<string, string>? byName;
    Dictionary<string, string>? byStem;

    public FontFolders(IReadOnlyList<string> folders) => this.folders = folders;

    /// <summary>The folders a platform keeps its fonts in, the user's own included.</summary>
    public static IReadOnlyList<string> ForThisMachine()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return
            [
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
            ];
        }
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local", "share", "fonts")];
    }

    /// <summary>A file with this name (case ignored) in any folder.</summary>
    public string? FindFile(string fileName)
    {
        List();
        return byName!.GetValueOrDefault(fileName.ToLowerInvariant());
    }

    /// <summary>The file whose name spells the family and weight, ignoring case, spaces and dashes.</summary>
    public string? FindFamily(string family, bool bold)
    {
        var stem = Normalize(family);
        foreach (var suffix in bold ? BoldSuffixes : RegularSuffixes)
        {
            if (List().TryGetValue(stem + suffix, out var path)) return path;
        }
        return null;
    }

    /// <summary>Every font file under the folders, in file-name order.</summary>
    public IEnumerable<string> AllFiles()
    {
        List();
        return byName!.Values.OrderBy(Path.GetFileName, StringComparer.Ordinal);
    }

    Dictionary<string, string> List()
    {
        if (byStem != null) return byStem;
        byName = new Dictionary<string, string>();
        byStem = new Dictionary<string, string>();
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            var files = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
            foreach (var file in files.Order(StringComparer.Ordinal))
            {
                if (!Extensions.Contains(Path.GetExtension(file).ToLowerInvariant())) continue;
                byName.TryAdd(Path.GetFileName(file).ToLowerInvariant(), file);
                byStem.TryAdd(Normalize(Path.GetFileNameWithoutExtension(file)), file);
            }
        }
        return byStem;
    }

    static string Normalize(string name) =>
        string.Concat(name.Where(char.IsLetterOrDigit)).ToLowerInvariant();
}
