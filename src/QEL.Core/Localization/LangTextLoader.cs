using System.Collections;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// One load of a language table, one step per frame: from the application's resources, or for a
/// secure web address from the download cache and then the web. Ends by calling the result handler
/// once, whatever happened.
/// </summary>
public sealed class LangTextLoader
{
    public readonly string identifier;
    public readonly TextFormat format;
    public readonly Language targetLang;

    readonly string downloadAddress;
    readonly LoadResult onDone;
    readonly ITextResources resources;
    readonly ITextWebSource web;
    readonly LangTextCache cache;
    readonly bool supported;

    /// <summary>The table once loaded; none before and after a failure.</summary>
    public LocalizationText? result { get; private set; }

    public LangTextLoader(string identifier, TextFormat format, LoadResult onDone, Language targetLang,
        ITextResources resources, ITextWebSource web, LangTextCache cache)
    {
        this.identifier = identifier;
        this.format = format;
        this.onDone = onDone;
        this.targetLang = targetLang;
        this.resources = resources;
        this.web = web;
        this.cache = cache;
        downloadAddress = identifier + FileExtension(format);
        supported = format is not (TextFormat.none or TextFormat.Obsolete) && Enum.IsDefined(format);
        if (!supported) LocalizationLog.Error("LoadableLangText are not supported text format " + format);
    }

    /// <summary>The extension a download of this format carries: ".json", ".xml" or none.</summary>
    public static string FileExtension(TextFormat format) => format switch
    {
        TextFormat.JsonSingleRoot or TextFormat.JsonSeveralRoot => ".json",
        TextFormat.XmlSingleRoot or TextFormat.XmlSeveralRoot => ".xml",
        _ => "",
    };

    /// <summary>The loading routine: yields null once per frame until the table is in or has failed.</summary>
    public IEnumerator GetInstruction()
    {
        // A refused format still answers, so whoever waits for this language is not left waiting.
        if (!supported)
        {
            Finish(null);
            yield break;
        }
        if (!IsSecureWebAddress(identifier))
        {
            Finish(ReadResource());
            yield break;
        }
        var cached = cache.TryRead(identifier, format, LanguageNames.Name(targetLang));
        if (cached != null)
        {
            Finish(cached);
            yield break;
        }
        yield return null;

        var download = StartDownload();
        if (download == null)
        {
            Finish(null);
            yield break;
        }
        try
        {
            while (!download.IsDone) yield return null;
            Finish(ReadDownload(download));
        }
        finally
        {
            download.Dispose();
        }
    }

    LocalizationText? ReadResource()
    {
        string? content;
        try
        {
            content = resources.ReadText(identifier);
        }
        catch (Exception e)
        {
            LocalizationLog.Exception("LoadableLangText: could not read resources " + identifier + "\n", e);
            return null;
        }
        return content != null && LocalizationText.TryParse(content, format, LanguageNames.Name(targetLang), out var table) ? table : null;
    }

    ITextDownload? StartDownload()
    {
        try
        {
            return web.Get(downloadAddress);
        }
        catch (Exception e)
        {
            LocalizationLog.Exception("LoadableLangText: could not request " + downloadAddress, e);
            return null;
        }
    }

    /// <summary>Parses the answer; only a body that parsed is cached, so a bad download is never served again.</summary>
    LocalizationText? ReadDownload(ITextDownload download)
    {
        if (download.Error != null)
        {
            LocalizationLog.Warning("LoadableLangText: download of " + downloadAddress + " failed: " + download.Error);
            return null;
        }
        var body = download.Text;
        if (string.IsNullOrEmpty(body))
        {
            LocalizationLog.Warning("LoadableLangText: download of " + downloadAddress + " gave an empty answer");
            return null;
        }
        if (!LocalizationText.TryParse(body, format, LanguageNames.Name(targetLang), out var table)) return null;
        cache.Write(identifier, body);
        return table;
    }

    void Finish(LocalizationText? table)
    {
        result = table;
        onDone(table, table != null, targetLang);
    }

    /// <summary>An absolute, well-formed https address; anything else names a resource.</summary>
    static bool IsSecureWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && Uri.IsWellFormedUriString(text, UriKind.Absolute);
}
