/*
 * Downloads a developer's store page and picks out the first application listed there.
 * LoadMostImportantApp builds the platform's address and sends the request; Loaded parses the
 * reply with ParseAndroid or ParseIOS and passes the id, or null, to the callback through Finish.
 * The callback is given up after its first use, so an instance serves one load. The parsers are
 * static and need no request, though ParseIOS reads the configured store host.
 */
using System.Text;
using System.Text.Json;
using AngleSharp.Dom;
using Engine.Diagnostics;
using Engine;
using Engine.Web;

namespace QEL.AppStore;

/// <summary>
/// Finds a developer's most important application: the first one their store page lists. On
/// Android that is the first link to an application page; on iOS the first application link's
/// target id, which the page carries as JSON in an attribute.
/// </summary>
public sealed class AccountInfo(PlatformKind platform, Action<string?>? result)
{
    const string DetailsPath = "/store/apps/details?id=";

    public Action<string?>? result = result;
    public readonly PlatformKind platform = platform;

    /// <summary>Loads the developer page of <paramref name="accountID"/>; none (with <see cref="result"/> told none) without a store host.</summary>
    public WebRequest? LoadMostImportantApp(string accountID)
    {
        // Without a host the callback gets null before this method returns, so callers must be
        // ready for it to run inside the call.
        var address = AddressOf(accountID);
        if (address == null)
        {
            Log.Warning("Load Account page with NULL operation");
            Finish(null);
            return null;
        }
        var request = WebRequest.Get(address).SetHeader("User-Agent", ApplicationInfoLoader.user_agent);
        request.TimeoutSeconds = (float)DeploymentSettings.Current.RequestTimeout.TotalSeconds;
        // Subscribed before Send, so a request that completes at once is still handled.
        request.Completed += _ => Loaded(request);
        return request.Send();
    }

    string? AddressOf(string accountID)
    {
        var settings = DeploymentSettings.Current;
        if (platform == PlatformKind.IOS)
            return DeploymentSettings.Host("ios_store_host", settings.ios_store_host, "developer pages are not read") is { } ios ? ios.TrimEnd('/') + "/us/developer/id" + Uri.EscapeDataString(accountID) : null;
        // The account id is a path that already carries a query, since "&hl=en" is appended to it:
        // "store/apps/dev?id=7" becomes the host plus "/store/apps/dev?id=7&hl=en". The iOS id
        // above is a single escaped path segment instead.
        return DeploymentSettings.Host("android_store_host", settings.android_store_host, "store records come from the cache or the bundled copy") is { } android
            ? android.TrimEnd('/') + "/" + accountID.TrimStart('/') + "&hl=en"
            : null;
    }

    void Loaded(WebRequest request)
    {
        try
        {
            if (request.Result != WebResult.Success)
            {
                Log.Warning("Load Account page error:" + request.Error);
                Finish(null);
                return;
            }
            Finish(platform == PlatformKind.IOS ? ParseIOS(request.Bytes) : ParseAndroid(request.Bytes));
        }
        finally
        {
            // Runs on every exit, even when the callback throws; the page bytes are parsed before
            // this point.
            request.Dispose();
        }
    }

    void Finish(string? id)
    {
        var callback = result;
        // Cleared before the call, so a callback that leads back here cannot be run twice.
        result = null;
        callback?.Invoke(id);
    }

    /// <summary>The id of the first application page linked, or none.</summary>
    public static string? ParseAndroid(byte[] page)
    {
        if (Document(page) is not { } document) return null;
        // The links come in document order, so the first match is the top listing:
        // "/store/apps/details?id=com.a.b" yields "com.a.b". A link with nothing after "id=" is
        // passed over.
        using (document)
            foreach (var link in document.QuerySelectorAll("a[href]"))
                if (link.GetAttribute("href") is { } href && href.StartsWith(DetailsPath, StringComparison.Ordinal) && href.Length > DetailsPath.Length)
                    return href[DetailsPath.Length..];
        return null;
    }

    /// <summary>The target id carried after the first application link of an iOS developer page, or none.</summary>
    public static string? ParseIOS(byte[] page)
    {
        if (Document(page) is not { } document) return null;
        var host = DeploymentSettings.Current.ios_store_host.TrimEnd('/');
        if (host.Length == 0) return null;
        using (document)
        {
            // A flat list in document order lets the search below continue from the link's
            // position, whatever the nesting.
            var all = document.All.ToArray();
            var linkAt = Array.FindIndex(all, e => e.GetAttribute("href") is { } h && h.StartsWith(host + "/us/app/", StringComparison.Ordinal));
            if (linkAt < 0) return null;
            // Starts at the link itself, so a targetId standing earlier in the page is ignored. An
            // attribute that mentions the word but yields no id does not end the search.
            foreach (var element in all.AsSpan(linkAt))
                foreach (var attribute in element.Attributes)
                    if (attribute.Value.Contains("targetId", StringComparison.Ordinal) && TargetId(attribute.Value) is { } id)
                        return id;
        }
        return null;
    }

    /// <summary>
    /// An empty page or one over the parser's size limit gives null, which both callers report as
    /// no application found.
    /// </summary>
    static IDocument? Document(byte[] page) =>
        page.Length is 0 or > AndroidPageParser.max_page_bytes ? null : AndroidPageParser.Parser.ParseDocument(Encoding.UTF8.GetString(page));

    static string? TargetId(string json)
    {
        try
        {
            // Nesting deeper than 32 throws JsonException, which also bounds the recursion in
            // Find.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 32 });
            return Find(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Attribute text may hold "targetId" without being JSON; null sends ParseIOS on to the
            // next attribute.
            return null;
        }
    }

    /// <summary>
    /// Depth-first search in written order: {"a":{"targetId":"5"},"targetId":"9"} gives "5",
    /// because a's value is searched before the next property is read.
    /// </summary>
    static string? Find(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    // Only a string counts; a numeric targetId falls through to Find, which
                    // returns null for it, and the search goes on.
                    if (p.Name == "targetId" && p.Value.ValueKind == JsonValueKind.String) return p.Value.GetString();
                    if (Find(p.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    if (Find(item) is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }
}
