namespace TallowickGames.GEO;

/// <summary>The region lookup's last answer.</summary>
public sealed class GEOInfoRoot
{
    public GEOInfoItems Data = new();
}
