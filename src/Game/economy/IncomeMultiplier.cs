namespace Gunforge.Game.Economy;

/// <summary>The factor on the base income: one percent per claimed prestige point plus the double-speed term.</summary>
public static class IncomeMultiplier
{
    public static float Of(float prestigePoints, float doubleSpeed) => 1f + prestigePoints / 100f + doubleSpeed;

    public static string Text(float multiplier) => DecimalText.Of(multiplier) + "x";
}
