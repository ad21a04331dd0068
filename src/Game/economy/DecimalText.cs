using System.Globalization;

namespace Gunforge.Game.Economy;

/// <summary>
/// A number as the screens print multipliers and gem prices: to the hundredth (multipliers move
/// in whole percents, and float sums such as 1.09 + 0.09 must not show as 1.1800001), shortest
/// text, always a point for the decimals.
/// </summary>
public static class DecimalText
{
    public static string Of(float value) => MathF.Round(value, 2).ToString(CultureInfo.InvariantCulture).Replace(',', '.');
}
