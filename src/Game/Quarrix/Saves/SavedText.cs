using System.Globalization;

namespace Quarrix.Saves;

/// <summary>
/// The text forms numbers are stored in: invariant culture whatever the machine's, so a save
/// reads back the same on any machine.
/// </summary>
public static class SavedText
{
    /// <summary>General numeric text of up to 15 significant digits, exponent form for large values (1e19 is "1E+19").</summary>
    public static string FromDouble(double number) => number.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Plain decimal text.</summary>
    public static string FromLong(long number) => number.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseDouble(string text, out double number) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    public static bool TryParseLong(string text, out long number) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
}
