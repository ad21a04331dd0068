namespace QEL.ADS;

/// <summary>Draws the house network's ads; the game supplies it. Without one, ads run unseen and close by themselves.</summary>
public interface IHouseAdScreen
{
    /// <summary>Shows a full-screen ad until the playback closes.</summary>
    void Open(HouseAdPlayback ad);

    /// <summary>Shows or hides the banner strip at its position.</summary>
    void SetBanner(HouseAdBanner banner, bool visible);
}
