namespace TallowickGames.GEO;

/// <summary>The device's address and two-letter country code as the geolocation service gave them.</summary>
public sealed class GEOInfoItems
{
    public string IP = "";
    public string Code = "";
}
