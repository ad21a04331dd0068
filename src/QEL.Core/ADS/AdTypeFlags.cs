namespace QEL.ADS;

/// <summary>Ad formats as a bit set; the bits match the ad network's own format flags.</summary>
[Flags]
public enum AdTypeFlags
{
    None = 0,
    Small = 1,
    Interstitial = 2,
    Rewarded = 4,
    Native = 8,
    MediumRectangle = 16,
    Everything = 31,
}
