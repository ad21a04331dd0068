using Engine.Prefs;

namespace QEL.ADS;

/// <summary>
/// Turns ad impressions into one-off events for reached revenue levels: the highest level whose
/// threshold the impression count has reached is reported once per installation.
/// </summary>
public static class RevenueLevelAnalytics
{
    public const string key_prefix = "qelAdsAnalytic";

    static readonly AppLocal<List<(string name, double threshold)>?> levels = new(() => null);

    /// <summary>The levels still to report, highest threshold first; none until configured.</summary>
    public static IReadOnlyList<(string name, double threshold)>? config => levels.Value;

    /// <summary>Sets the level thresholds; remote configuration supplies them when it is connected.</summary>
    public static void Init(IEnumerable<(string name, double threshold)>? thresholds) =>
        levels.Value = thresholds?.OrderByDescending(l => l.threshold).ToList();

    public static void Collect(AdImpression impression)
    {
        var list = levels.Value;
        if (list == null || list.Count == 0) return;
        var index = list.FindIndex(l => l.threshold <= impression.Depth);
        if (index < 0) return;
        var name = list[index].name;
        list.RemoveAt(index);
        if (Prefs.GetInt(key_prefix + name, 0) != 0) return;
        Prefs.SetInt(key_prefix + name, 1);
        AnalyticsManager.Log(name, new Dictionary<string, object?> { ["value"] = impression.LifetimeRevenue, ["currency"] = "USD" });
    }
}
