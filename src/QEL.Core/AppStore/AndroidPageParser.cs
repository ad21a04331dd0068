using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using Engine.Diagnostics;
using Engine;

namespace QEL.AppStore;

/// <summary>
/// Reads an Android store page into a record through its HTML: the icon is the first image whose
/// address asks for the 240-pixel size, and the name, developer link and first screenshot are the
/// first of their kind after it; the description is the page's description metadata. A page without that icon is a layout this
/// reader does not know: no record, a warning, and the page kept for a look.
/// </summary>
public static class AndroidPageParser
{
    public const string dump_file = "LastPageAdContent.data";
    public const int max_page_bytes = 4 * 1024 * 1024;
    const int DescriptionLimit = 100, DescriptionCut = 95;
    const string AccountPath = "/store/apps/dev";

    // Scripts never run here, and reading them as plain text is also the faster parse.
    internal static readonly HtmlParser Parser = new(new HtmlParserOptions { IsScripting = false });

    public static ApplicationInfo? Parse(byte[] body, ApplicationInfo? into)
    {
        if (body.Length > max_page_bytes)
        {
            Log.Warning($"Parse wrong Applciation page: {body.Length} bytes is over the {max_page_bytes}-byte limit");
            return null;
        }
        var text = Encoding.UTF8.GetString(body);
        using var document = Parser.ParseDocument(text);
        var all = document.All.ToArray();
        var iconAt = Array.FindIndex(all, e => e.LocalName == "img" && e.GetAttribute("src") is { } src && src.Contains("=w240", StringComparison.Ordinal));
        if (iconAt < 0)
        {
            Log.Warning("Parse wrong Applciation page");
            KeepForInspection(text);
            return null;
        }
        var record = into ?? new ApplicationInfo();
        record.iconURL = all[iconAt].GetAttribute("src")!;
        var after = all.AsSpan(iconAt + 1);

        if (First(after, e => e.GetAttribute("itemprop") == "name") is { } name && name.TextContent.Trim() is { Length: > 0 } title) record.name = title;
        if (First(after, e => e.LocalName == "a" && e.GetAttribute("href") is { } h && h.StartsWith(AccountPath, StringComparison.Ordinal)) is { } account)
            record.accountId = "store/apps/dev" + account.GetAttribute("href")![AccountPath.Length..];
        if (Screenshot(after) is { } shot) record.imageURL = shot;
        // The description is page metadata, which may stand in the head, before the icon.
        if (First(all, e => e.LocalName == "meta" && e.GetAttribute("itemprop") == "description") is { } meta && meta.GetAttribute("content") is { } description)
            record.description = description.Length > DescriptionLimit ? description[..DescriptionCut] + "..." : description;
        return record;
    }

    static IElement? First(ReadOnlySpan<IElement> elements, Func<IElement, bool> match)
    {
        foreach (var e in elements)
            if (match(e)) return e;
        return null;
    }

    // The first address of the first screenshot's source set, at or after the first screenshot item.
    static string? Screenshot(ReadOnlySpan<IElement> after)
    {
        var start = -1;
        for (var i = 0; i < after.Length && start < 0; i++)
            if (after[i].HasAttribute("data-screenshot-item-index")) start = i;
        if (start < 0) return null;
        foreach (var e in after[start..])
            if (e.GetAttribute("srcset") is { } set && set.Split([' ', '\t', '\n', ','], StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
                return first;
        return null;
    }

    static void KeepForInspection(string text)
    {
        try
        {
            Directory.CreateDirectory(Platform.CachePath);
            File.WriteAllText(Path.Combine(Platform.CachePath, dump_file), text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"store page: cannot keep the page in {dump_file} ({e.Message})");
        }
    }
}
