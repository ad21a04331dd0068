namespace QEL.ADS;

/// <summary>What the ad network reports for one impression.</summary>
/// <param name="networkName">The network that served the ad.</param>
/// <param name="creativeIdentifier">The creative shown; may be empty.</param>
/// <param name="revenue">This impression's revenue in USD.</param>
/// <param name="lifetimeRevenue">All ad revenue of this installation so far, in USD.</param>
/// <param name="impressionDepth">How many ad impressions this installation has had, this one included.</param>
public sealed record AdImpression(string networkName, string creativeIdentifier, double revenue, double lifetimeRevenue, int impressionDepth);
