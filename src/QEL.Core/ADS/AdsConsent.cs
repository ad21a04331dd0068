namespace QEL.ADS;

/// <summary>
/// The ad network's consent status: 0 undecided, 1 accepted, 2 denied. Until the ads work lands
/// there is no consent form, so the status is decided from the start.
/// </summary>
public static class AdsConsent
{
    public const int Undefined = 0;
    public const int Accepted = 1;

    static readonly AppLocal<int> status = new(() => Accepted);

    public static int consentStatus
    {
        get => status.Value;
        set => status.Value = value;
    }
}
