namespace QEL.ADS;

/// <summary>
/// The ad network's consent status: 0 undecided, 1 accepted, 2 denied. The network sets it when it
/// starts; it is undecided only while its consent step waits for the player's answer.
/// </summary>
public static class AdsConsent
{
    public const int Undefined = 0;
    public const int Accepted = 1;
    public const int Denied = 2;

    static readonly AppLocal<int> status = new(() => Accepted);

    public static int consentStatus
    {
        get => status.Value;
        set => status.Value = value;
    }
}
