using System.Security.Cryptography;
using System.Text;

namespace QEL.Localization;

/// <summary>
/// Downloaded language tables kept on disk, one file per address and application version, so a new
/// version fetches its tables afresh and an unchanged one starts without the network.
/// </summary>
public sealed class LangTextCache
{
    /// <summary>Folder of the cached tables inside the temporary cache folder.</summary>
    public const string folder_name = "/CachedText/";

    // Well under every file system's name limit, with room for the temporary suffix of a write.
    const int MaxNameLength = 120;

    // A cached table is never larger than a table the parser accepts; UTF-8 needs at most three
    // bytes for each character of the text.
    const long MaxFileBytes = 3L * TextTableParser.MaxContentLength;

    readonly string version;

    /// <summary>The cache folder, full path.</summary>
    public string Folder { get; }

    public LangTextCache(string temporaryCacheFolder, string applicationVersion)
    {
        // An empty folder would put the cache at the root of the file system.
        ArgumentException.ThrowIfNullOrEmpty(temporaryCacheFolder);
        ArgumentNullException.ThrowIfNull(applicationVersion);
        Folder = Path.GetFullPath(temporaryCacheFolder + folder_name);
        version = applicationVersion;
    }

    /// <summary>
    /// The cache file of <paramref name="address"/>: its file name, the application version and ".t".
    /// Only letters, digits, '.', '-' and '_' survive, so nothing in the address or the version can
    /// name another folder; an address with no usable name gets a hash of itself instead.
    /// </summary>
    public string PathFor(string address) => Path.Combine(Folder, FileName(address));

    /// <summary>The cached table of <paramref name="address"/> when one exists and parses; a broken one is deleted.</summary>
    public LocalizationText? TryRead(string address, TextFormat format, string langKey)
    {
        var path = PathFor(address);
        string content;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            if (file.Length > MaxFileBytes)
            {
                LocalizationLog.Error("LoadableLangText: Read cache error: " + path + " is " + file.Length + " bytes, too large for a table; deleting it");
                Delete(path);
                return null;
            }
            content = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e)
        {
            LocalizationLog.Exception("LoadableLangText: Read cache error:", e);
            return null;
        }
        if (LocalizationText.TryParse(content, format, langKey, out var table)) return table;
        LocalizationLog.Warning("LoadableLangText: cached " + path + " does not parse; deleting it and downloading again");
        Delete(path);
        return null;
    }

    /// <summary>
    /// Stores a downloaded table. The text goes to a temporary file first and replaces the old one in a
    /// single rename, so a crash mid-write never leaves a half table behind.
    /// </summary>
    public void Write(string address, string content)
    {
        var path = PathFor(address);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(temporary, content, new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e)
        {
            LocalizationLog.Exception("LoadableLangText: Write cache error:", e);
            TryRemoveQuietly(temporary);
        }
    }

    string FileName(string address)
    {
        var last = address[(address.LastIndexOf('/') + 1)..];
        var name = Safe(last) + Safe(version) + ".t";
        if (last.Length == 0 || name.Length > MaxNameLength) name = Hash(address + "\n" + version) + ".t";
        return name;
    }

    static string Safe(string part)
    {
        var safe = new StringBuilder(part.Length);
        foreach (var c in part) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        return safe.ToString();
    }

    static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..32];

    static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e)
        {
            LocalizationLog.Exception("LoadableLangText: Delete cache error:", e);
        }
    }

    static void TryRemoveQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next write uses a fresh name.
        }
    }
}
