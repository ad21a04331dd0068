using System.Text.Json;
using Engine;
using QEL.Utility;

namespace QEL.ADS;

/// <summary>
/// The network's last-page house ad about the maker's most important other app. A refresh at most
/// every two days; in between, and offline, the cached content is used, and without it the default.
/// </summary>
public static class LastPageAd
{
    public const string cache_file_name = "LastPageAdTargetInfo.json";
    public const string update_time_key = "LastPageAdTaregetUpdaeTime";
    const double RefreshDays = 2;

    static readonly AppLocal<LastPageAdContent?> content = new(() => null);

    /// <summary>The content handed to the network, or none yet.</summary>
    public static LastPageAdContent? Content => content.Value;

    public static string CachePath => Path.Combine(Platform.CachePath, cache_file_name);

    public static void Init()
    {
        bool due = Utils.HasTimePassed(update_time_key, RefreshDays, true);
        if ((!due || Platform.Reachability == Reachability.NotReachable) && ReadCache()) return;
        content.Value = new LastPageAdContent
        {
            headline = "Wombly Kids Games",
            adText = "Educational and entertaining games for Kids",
        };
        // The store records of this and the maker's other apps are not reachable from this build.
        QELDebug.ADS.Warning("Last Page Ad init failed: AppStore info of current Application not found");
    }

    /// <summary>Hands the cached content to the network; false when there is none or it cannot be used.</summary>
    public static bool ReadCache()
    {
        var path = CachePath;
        if (!File.Exists(path)) return false;
        try
        {
            var cached = JsonSerializer.Deserialize<LastPageAdContent>(File.ReadAllText(path));
            if (cached == null || string.IsNullOrEmpty(cached.destinationUrl)) return false;
            content.Value = cached;
            QELDebug.ADS.Log("Last Page Ad init from cache");
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            QELDebug.ADS.Exception("Read Last Page Ad Content from Cache", e);
            return false;
        }
    }

    /// <summary>A refreshed content: the time is kept, the network gets it and the cache keeps a copy.</summary>
    public static void Refreshed(LastPageAdContent fresh)
    {
        Prefs.SetString(update_time_key, Clock.Now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        content.Value = fresh;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
            File.WriteAllText(CachePath, JsonSerializer.Serialize(fresh));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QELDebug.ADS.Exception("Save Last Page Ad Content to cache", e);
        }
    }

    /// <summary>The ad text as the network shows it: past 100 characters, the first 95 and "...".</summary>
    public static string ShortText(string description) => description.Length > 100 ? description[..95] + "..." : description;
}
