namespace QEL.ADS;

/// <summary>Ad formats as the ads manager's operations number them; the names appear in log texts and keys.</summary>
public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
