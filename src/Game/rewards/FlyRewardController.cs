namespace Gunforge.Game.Rewards;

/// <summary>
/// The flying reward box's tap multiplier as the economy reads it. Until the box lands there is
/// no hundred-fold tap period, so the factor stays 1.
/// </summary>
public static class FlyRewardController
{
    public static int cellProdKof = 1;

    internal static void ResetStatics() => cellProdKof = 1;
}
