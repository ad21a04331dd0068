namespace Gunforge.Game.Economy;

/// <summary>The five kinds of upgrade button; the names are part of their preference keys.</summary>
public enum typeUpgrade
{
    offlineCells = 0,
    offlineTime = 1,
    tapOnCell = 2,
    partyUpgrade = 3,
    partyUpgrade_ads = 4,
}
