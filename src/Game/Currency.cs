namespace Gunforge.Game;

/// <summary>What a price is paid in.</summary>
public enum Currency
{
    Money,
    Gems,
}
