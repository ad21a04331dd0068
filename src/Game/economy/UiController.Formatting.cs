using System.Globalization;
using Quarrix.Time;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    // Below 2^24 every whole number fits in single precision, so rounding there loses no digit.
    const double SinglePrecisionWholeLimit = 16777216;

    // Lower bound of each suffix row; a row's divisor is its own lower bound.
    static readonly double[] SuffixBounds = [1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21];

    // The float variant compares the first four bounds in single precision (10^12 becomes 999999995904).
    static readonly double[] SingleSuffixBounds = [1e3f, 1e6f, 1e9f, 1e12f, 1e15, 1e18, 1e21];

    static readonly string[] Suffixes = ["K", "M", "B", "T", "Qa", "Qi", "Sx"];

    // From a thousand sextillions on, a suffix row would print dozens of digits.
    const double ScientificFrom = 1e24;

    /// <summary>Shortens a single-precision amount: "999", "1.50K", "12.00M", "5.00Sx", "1.23e27".</summary>
    public static string FormattingNum(float num)
    {
        if (MathF.Abs(num) >= ScientificFrom) return Scientific(num, float.MaxValue);
        num = MathF.Floor(num);
        if (num < 1000f) return WholeText(MathF.Round(num, MidpointRounding.ToEven));
        return Shortened(num, SingleSuffixBounds);
    }

    /// <summary>Shortens a double-precision amount (money, gun prices) without flooring it first.</summary>
    public static string FormattingNum(double num)
    {
        if (Math.Abs(num) >= ScientificFrom) return Scientific(num, double.MaxValue);
        if (num < 1000) return WholeText(RoundBelowThousand(num));
        return Shortened(num, SuffixBounds);
    }

    /// <summary>
    /// A price: as <see cref="FormattingNum(float)"/>, except that a price between zero and ten keeps
    /// its cents ("0.55", "5.5"), so a price above zero never reads "0".
    /// </summary>
    public static string FormattingPrice(float price)
    {
        if (!(price > 0f && price < SmallPriceLimit)) return FormattingNum(price);
        return MathF.Max(price, SmallestPriceShown).ToString("0.##", CultureInfo.InvariantCulture);
    }

    const float SmallPriceLimit = 10f;
    const float SmallestPriceShown = 0.01f;

    /// <summary>A duration as "hh:mm:ss"; days count into the hours, which grow past two digits.</summary>
    public static string FormatTime(float seconds)
    {
        long whole = WholeSeconds.Of(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            whole / 3600, whole / 60 % 60, whole % 60);
    }

    // Single-precision rounding keeps the screens' ties-to-even on small amounts; beyond 2^24 it
    // would change the integer digits of a large negative balance, so the double is rounded as is.
    static double RoundBelowThousand(double num) =>
        Math.Abs(num) < SinglePrecisionWholeLimit
            ? MathF.Round((float)num, MidpointRounding.ToEven)
            : Math.Round(num, MidpointRounding.ToEven);

    static string Shortened(double num, double[] bounds)
    {
        // NaN matches no row; an amount that is not a number shows as nothing earned.
        if (double.IsNaN(num)) return "0";
        int row = bounds.Length - 1;
        while (num < bounds[row]) row--;
        return (num / SuffixBounds[row]).ToString("F2", CultureInfo.InvariantCulture) + Suffixes[row];
    }

    // Two decimals and a power of ten, as short as a suffixed amount. An infinite amount (an
    // overflow) shows as the largest of its type: the label has no sign for infinity.
    static string Scientific(double num, double largest)
    {
        if (double.IsInfinity(num)) num = Math.CopySign(largest, num);
        int exponent = (int)Math.Floor(Math.Log10(Math.Abs(num)));
        double mantissa = Math.Round(num / Math.Pow(10, exponent), 2);
        // 9.996e30 rounds to 10.00e30, which reads 1.00e31.
        if (Math.Abs(mantissa) >= 10)
        {
            mantissa /= 10;
            exponent++;
        }
        return mantissa.ToString("F2", CultureInfo.InvariantCulture) + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }

    // Adding zero turns a negative zero into "0" rather than "-0".
    static string WholeText(double whole) => (whole + 0.0).ToString("F0", CultureInfo.InvariantCulture);
}
