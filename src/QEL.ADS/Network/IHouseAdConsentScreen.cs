namespace QEL.ADS;

/// <summary>Asks the player the house network's consent question; the game supplies it.</summary>
public interface IHouseAdConsentScreen
{
    /// <summary>Shows the question; <paramref name="answered"/> gets true for accepted.</summary>
    void Ask(Action<bool> answered);
}
