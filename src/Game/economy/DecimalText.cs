using System.Globalization;

namespace Gunforge.Game.Economy;

/// <summary>A number as the screens print multipliers and gem prices: shortest text, always a point for the decimals.</summary>
public static class DecimalText
{
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture).Replace(',', '.');
}
