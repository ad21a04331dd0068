namespace Gunforge.Game.Rewards;

/// <summary>What a sector of the lucky wheel pays.</summary>
public enum WheelPrize
{
    diamonds,
    gun,
    x2Speed,
    timeTravel,
    spin,
}
