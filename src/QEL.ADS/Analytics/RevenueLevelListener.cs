namespace QEL.ADS;

/// <summary>Hands every impression to the revenue-level analytics.</summary>
public sealed class RevenueLevelListener : IAdImpressionListener
{
    public void OnImpression(AdImpression impression) => RevenueLevelAnalytics.Collect(impression);
}
