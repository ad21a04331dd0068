using Engine.Diagnostics;
using Engine;
using Engine.Web;

namespace QEL.AppStore;

/// <summary>
/// One load of a store page: the Android application page (HTML) or the iOS lookup (JSON), read
/// into <see cref="info"/> and handed to <see cref="onLoaded"/>. Requests carry a timeout; an
/// answer that does not read gives none, with a log line saying why.
/// </summary>
public sealed partial class ApplicationInfoLoader(PlatformKind platform, ApplicationInfo? info = null)
{
    public const string user_agent = "Mozilla/5.0 (Windows; U; WindowsNT 5.1; en-US; rv1.8.1.6) Gecko/20070725 Firefox/2.0.0.6";

    public Action<ApplicationInfo?>? onLoaded;
    public WebRequest? operation;
    public readonly PlatformKind platform = platform;
    public ApplicationInfo? info = info;

    static string? AndroidHost() => DeploymentSettings.Host("android_store_host", DeploymentSettings.Current.android_store_host, "store records come from the cache or the bundled copy")?.TrimEnd('/');
    static string? LookupHost() => DeploymentSettings.Host("ios_lookup_host", DeploymentSettings.Current.ios_lookup_host, "store records come from the cache or the bundled copy")?.TrimEnd('/');

    /// <summary>The store's page of an application in a language; none without a store host.</summary>
    public static string? GetAndroidAppInfoURL(string appId, DeviceLanguage lang) =>
        AndroidHost() is { } host ? host + "/store/apps/details?id=" + Uri.EscapeDataString(appId) + "&hl=" + GetLanguageISO2(lang, PlatformKind.Android) : null;

    public static string? GetiOSAppInfoURL(string appId, DeviceLanguage lang) =>
        LookupHost() is { } host ? host + "/" + GetLanguageISO2(lang, PlatformKind.IOS) + "/lookup?bundleId=" + Uri.EscapeDataString(appId) : null;

    public static string? GetiOSAppInfoURLByiTunesId(string iTunesId, DeviceLanguage lang) =>
        LookupHost() is { } host ? host + "/" + GetLanguageISO2(lang, PlatformKind.IOS) + "/lookup?id=" + Uri.EscapeDataString(iTunesId) : null;

    /// <summary>Starts the GET; the result arrives on a later frame.</summary>
    public WebRequest LoadAppInfo(string url)
    {
        var request = WebRequest.Get(url).SetHeader("User-Agent", user_agent);
        request.TimeoutSeconds = (float)DeploymentSettings.Current.RequestTimeout.TotalSeconds;
        operation = request;
        request.Completed += _ => Loaded(request);
        return request.Send();
    }

    void Loaded(WebRequest request)
    {
        try
        {
            Read(request.Result, request.Error, request.Bytes);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>Takes the answer of the page load: reads it and hands the record, or none, to <see cref="onLoaded"/>.</summary>
    internal void Read(WebResult result, string? error, byte[] body)
    {
        var callback = onLoaded;
        onLoaded = null;
        operation = null;
        if (result != WebResult.Success)
        {
            Log.Warning("Load Application Page error:" + error);
            callback?.Invoke(null);
            return;
        }
        if (body.Length == 0)
        {
            // Told as none, so a refresh waiting on this load ends instead of waiting forever.
            Log.Error("Application info loaded empty data");
            callback?.Invoke(null);
            return;
        }
        info = platform == PlatformKind.Android ? AndroidPageParser.Parse(body, info) : ParseLookup(body);
        callback?.Invoke(info);
    }

    /// <summary>The first record of a lookup answer, or none.</summary>
    public static ApplicationInfo? ParseLookup(byte[] body)
    {
        var lookup = StoreJson.Read<AppiOSLookup>(System.Text.Encoding.UTF8.GetString(body), out var error);
        if (lookup?.results is [{ } first, ..]) return first.Normalized();
        Log.Error("AppiOSLookup is empty" + (error.Length > 0 ? " (" + error + ")" : ""));
        return null;
    }
}
