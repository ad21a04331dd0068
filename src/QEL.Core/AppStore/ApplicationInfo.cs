using System.Text.Json.Serialization;

namespace QEL.AppStore;

/// <summary>
/// One application as the store shows it. Field names follow the iOS lookup service's JSON, so its
/// answers, the cache file and the bundled copies all read into this record directly.
/// </summary>
public sealed partial class ApplicationInfo
{
    public string artworkUrl100 = "";
    public string[] ipadScreenshotUrls = [];
    public string trackName = "";
    public string description = "";
    public string trackId = "";
    public string artistId = "";
    public string version = "";
    public string bundleId = "";
    public bool updateDisabled;

    [JsonIgnore]
    public string name
    {
        get => trackName;
        set => trackName = value;
    }

    [JsonIgnore]
    public string iconURL
    {
        get => artworkUrl100;
        set => artworkUrl100 = value;
    }

    /// <summary>The first screenshot, or empty; setting it keeps that one screenshot only.</summary>
    [JsonIgnore]
    public string imageURL
    {
        get => ipadScreenshotUrls is [var first, ..] ? first ?? "" : "";
        set => ipadScreenshotUrls = [value];
    }

    [JsonIgnore]
    public string accountId
    {
        get => artistId;
        set => artistId = value;
    }
}
