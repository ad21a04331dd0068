using System.Globalization;
using System.Numerics;

namespace Quarrix.Numbers;

public static partial class xShrink
{
    // From the largest row down; the last row's bound is 1000, so every value from 1000 finds one.
    // A long never reaches 10^19, so quintillions always show up to two decimals.
    static readonly (double Bound, double Divisor, string Pattern)[] Rows =
    [
        (1e18, 1e18, "0.##Qi"),
        (1e16, 1e15, "0.#Qa"),
        (1e15, 1e15, "0.##Qa"),
        (1e13, 1e12, "0.#T"),
        (1e12, 1e12, "0.##T"),
        (1e10, 1e9, "0.#B"),
        (1e9, 1e9, "0.##B"),
        (1e8, 1e6, "0.#M"),
        (1e6, 1e6, "0.##M"),
        (1e5, 1e3, "0.#K"),
        (1e3, 1e3, "0.##K"),
    ];

    /// <summary>Short text of a whole amount: "999", "1.5K", "123.5K", "2.25M".</summary>
    public static string ShrinkWorker(long Value)
    {
        if (Value < 1000) return Value.ToString("#,0", CultureInfo.InvariantCulture);
        // Compared in double precision, where 999999999999999999 is already 10^18; at the lower
        // bounds that rounding never changes the text.
        double value = Value;
        int row = 0;
        while (value < Rows[row].Bound) row++;
        return (value / Rows[row].Divisor).ToString(Rows[row].Pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>Short text of any numeric value, rounded to the nearest whole number first.</summary>
    public static string Shrink<T>(T Value) where T : INumberBase<T> => ShrinkWorker(ToWhole(Value));

    /// <summary>The value with group separators and no decimals: "1,234,568".</summary>
    public static string Format<T>(T Value) where T : INumberBase<T> =>
        Value.ToString("N0", CultureInfo.InvariantCulture);

    // Ties go to even, as a plain conversion to long rounds. Values beyond the long range
    // saturate and NaN counts as zero, where a conversion would throw.
    static long ToWhole<T>(T value) where T : INumberBase<T> =>
        T.IsInteger(value)
            ? long.CreateSaturating(value)
            : long.CreateSaturating(Math.Round(double.CreateSaturating(value), MidpointRounding.ToEven));
}
