namespace QEL.ADS;

/// <summary>What the network's last-page ad shows: a headline, a text, where a tap leads, and two pictures.</summary>
public sealed class LastPageAdContent
{
    public string headline { get; set; } = "";
    public string adText { get; set; } = "";
    public string destinationUrl { get; set; } = "";
    public string imageUrl { get; set; } = "";
    public string iconUrl { get; set; } = "";
}
