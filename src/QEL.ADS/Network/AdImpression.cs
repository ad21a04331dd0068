namespace QEL.ADS;

/// <summary>One ad shown: which format, the network that served it, its creative, and the counts so far.</summary>
public sealed record AdImpression(AdFormat Format, string NetworkName, string CreativeId, int Depth, double LifetimeRevenue);
