using System.Text.Json;
using Engine;
using Engine.Routines;

namespace QEL.AppStore;

public sealed partial class ApplicationInfo
{
    public const string cache_file = "AppStoreInfo.json";
    public const string update_time_key = "AppStoreInfoUpdateTime";
    public const string android_resource = "AndroidAppStoreInfo";
    public const string ios_resource = "iOSAppStoreInfo";
    static readonly TimeSpan RefreshEvery = TimeSpan.FromDays(2);

    sealed class State
    {
        public ApplicationInfo? current;
        public ApplicationInfoLoader? loader;
    }

    static readonly AppLocal<State> state = new(() => new State());

    /// <summary>The running application's record, once read.</summary>
    public static ApplicationInfo? current => state.Value.current;

    /// <summary>The refresh under way, if any.</summary>
    public static ApplicationInfoLoader? loader => state.Value.loader;

    public static string CachePath => Path.Combine(Platform.CachePath, cache_file);

    /// <summary>The running application's record: the one read this run, else the cache file, else the bundled copy.</summary>
    public static ApplicationInfo? GetCurrent()
    {
        var s = state.Value;
        if (s.current != null) return s.current;
        if (File.Exists(CachePath) && ReadCache() is { } cached) return s.current = cached;
        return s.current = GetCurrentFromResources(Platform.Kind);
    }

    static ApplicationInfo? ReadCache()
    {
        try
        {
            var record = StoreJson.Read<ApplicationInfo>(File.ReadAllText(CachePath), out var error);
            if (record == null) throw new JsonException(error);
            return record.Normalized();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            CatchedException.Log("Read AppStore Info from Cache", e);
            return null;
        }
    }

    /// <summary>The bundled copy for Android or iPhone; none elsewhere, or when it is missing or empty.</summary>
    public static ApplicationInfo? GetCurrentFromResources(PlatformKind platform)
    {
        var resource = platform switch
        {
            PlatformKind.Android => android_resource,
            PlatformKind.IOS => ios_resource,
            _ => null,
        };
        if (resource == null || Resources.Load<TextAsset>(resource) is not { } asset || string.IsNullOrWhiteSpace(asset.Text)) return null;
        var record = StoreJson.Read<ApplicationInfo>(asset.Text, out var error);
        if (record == null) CatchedException.Log("Read AppStore Info from Resources", new JsonException(error));
        return record?.Normalized();
    }

    /// <summary>
    /// Refreshes the running application's record from the store, at most every two days unless
    /// <paramref name="force"/>, and hands it (or none) to <paramref name="result"/>. Callers that
    /// come while a refresh runs share it. Without a store host the known record is handed over at once.
    /// </summary>
    public static AsyncOperation? UpdateCurrent(Action<ApplicationInfo?> result, bool force)
    {
        var s = state.Value;
        if (!force && s.loader == null && !Utils.HasTimePassed(update_time_key, RefreshEvery, true))
        {
            result(GetCurrent());
            return null;
        }
        if (s.loader != null)
        {
            s.loader.onLoaded += result;
            return s.loader.operation;
        }
        var platform = Platform.Kind;
        var address = platform == PlatformKind.IOS
            ? ApplicationInfoLoader.GetiOSAppInfoURL(Platform.Identifier, DeviceLanguage.English)
            : ApplicationInfoLoader.GetAndroidAppInfoURL(Platform.Identifier, DeviceLanguage.English);
        if (address == null)
        {
            result(GetCurrent());
            return null;
        }
        var loader = new ApplicationInfoLoader(platform, new ApplicationInfo { bundleId = Platform.Identifier });
        s.loader = loader;
        loader.onLoaded += result;
        loader.onLoaded += Store;
        return loader.LoadAppInfo(address);
    }

    static void Store(ApplicationInfo? loaded)
    {
        var s = state.Value;
        s.loader = null;
        if (loaded == null) return;
        s.current = loaded;
        if (Platform.IsEditor) return;
        Utils.SetCurrentTimeToPref(update_time_key);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
            File.WriteAllText(CachePath + ".tmp", JsonSerializer.Serialize(loaded, StoreJson.Options));
            File.Move(CachePath + ".tmp", CachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CatchedException.Log("Save Curren Application info to cache", e);
        }
    }

    /// <summary>The record with every missing text empty and a missing screenshot list empty.</summary>
    internal ApplicationInfo Normalized()
    {
        artworkUrl100 ??= "";
        ipadScreenshotUrls = ipadScreenshotUrls?.Where(u => u != null).ToArray() ?? [];
        trackName ??= "";
        description ??= "";
        trackId ??= "";
        artistId ??= "";
        version ??= "";
        bundleId ??= "";
        return this;
    }
}
