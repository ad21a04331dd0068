using Engine;
using QEL.Services;

namespace QEL.ADS;

/// <summary>
/// One-off events for ad revenue levels reached, with thresholds from remote configuration: the
/// impression depth on Android, the lifetime revenue on iOS. Each level is reported once per
/// installation, the highest reached first, at most one per impression.
/// </summary>
public static class RevenueLevelAnalytics
{
    public const string pref_prefix = "qelAdsAnalytic";

    static readonly AppLocal<List<(string name, double threshold)>?> levels = new(() => null);

    /// <summary>The levels still to report, highest first; none before the remote values are in.</summary>
    public static IReadOnlyList<(string name, double threshold)>? config => levels.Value;

    static bool OnIOS => Platform.Kind == PlatformKind.IOS;

    public static string ConfigKey => "QELAds" + (OnIOS ? "Revenue" : "Depth") + "Level";

    /// <summary>Loads the thresholds once the remote values are in.</summary>
    public static void Init() => RemoteConfig.Update(Load);

    static void Load()
    {
        if (RemoteConfig.GetDictionary(ConfigKey) is not { } map) return;
        levels.Value = map
            .Where(e => e.Value is long or double)
            .Select(e => (e.Key, Convert.ToDouble(e.Value, System.Globalization.CultureInfo.InvariantCulture)))
            .OrderByDescending(e => e.Item2)
            .ToList();
    }

    public static void Collect(AdImpression impression)
    {
        var list = levels.Value;
        if (list == null || list.Count == 0) return;
        var measure = OnIOS ? impression.LifetimeRevenue : impression.Depth;
        var reached = list.FindIndex(e => e.threshold <= measure);
        if (reached < 0) return;
        var (name, _) = list[reached];
        list.RemoveAt(reached);
        if (Prefs.GetInt(pref_prefix + name, 0) != 0) return;
        Prefs.SetInt(pref_prefix + name, 1);
        NextFrameCall.SavePrefs();
        AnalyticsManager.Log(name, new Dictionary<string, object?> { ["value"] = impression.LifetimeRevenue, ["currency"] = "USD" });
    }
}
