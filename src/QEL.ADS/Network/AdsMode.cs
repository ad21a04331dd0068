namespace QEL.ADS;

/// <summary>How the house network runs: no ads at all (videos pay at once), ads that finish at once, or ads as a player sees them.</summary>
public enum AdsMode
{
    Normal = 0,
    Instant = 1,
    Off = 2,
}
