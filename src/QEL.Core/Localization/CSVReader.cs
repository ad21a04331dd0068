using System.Globalization;

namespace QEL.Localization;

/// <summary>
/// Reads the older CSV layout: a header line of column names, then one row per line, cells split at
/// commas outside double quotes. Cells holding numbers come back as numbers.
/// </summary>
public static class CSVReader
{
    /// <summary>Rows in file order, each a map from column name to cell value.</summary>
    public static List<Dictionary<string, object>> Read(string data) => ReadRows(data, out _).Select(row => row.cells).ToList();

    /// <summary>
    /// The rows with their line numbers, and the first line (1-based) holding an odd number of
    /// double quotes, 0 when there is none: such a line cannot be split the way its author meant.
    /// </summary>
    internal static List<CsvRow> ReadRows(string data, out int unbalancedLine)
    {
        unbalancedLine = 0;
        var rows = new List<CsvRow>();
        var lines = SplitLines(data);
        if (lines.Count <= 1) return rows;

        var header = SplitCells(lines[0]);
        if (HasOddQuotes(lines[0])) unbalancedLine = 1;
        for (var i = 1; i < lines.Count; i++)
        {
            if (unbalancedLine == 0 && HasOddQuotes(lines[i])) unbalancedLine = i + 1;
            var cells = SplitCells(lines[i]);
            if (cells.Count == 0 || cells[0].Length == 0) continue;
            var row = new Dictionary<string, object>(StringComparer.Ordinal);
            for (var column = 0; column < header.Count && column < cells.Count; column++)
                row[header[column]] = CellValue(cells[column]);
            rows.Add(new CsvRow(i + 1, row));
        }
        return rows;
    }

    /// <summary>Splits at "\r\n", "\n\r", "\n" or "\r", the two-character breaks taken whole.</summary>
    static List<string> SplitLines(string data)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < data.Length; i++)
        {
            var c = data[i];
            if (c != '\r' && c != '\n') continue;
            lines.Add(data[start..i]);
            var pair = c == '\r' ? '\n' : '\r';
            if (i + 1 < data.Length && data[i + 1] == pair) i++;
            start = i + 1;
        }
        lines.Add(data[start..]);
        return lines;
    }

    /// <summary>
    /// Splits at every comma followed by an even number of double quotes up to the end of the line,
    /// that is, at commas outside quotes. Walks from the end so a line costs one pass.
    /// </summary>
    static List<string> SplitCells(string line)
    {
        var cells = new List<string>();
        var end = line.Length;
        var quotesAfter = 0;
        for (var i = line.Length - 1; i >= 0; i--)
        {
            var c = line[i];
            if (c == '"') quotesAfter++;
            else if (c == ',' && quotesAfter % 2 == 0)
            {
                cells.Add(line[(i + 1)..end]);
                end = i;
            }
        }
        cells.Add(line[..end]);
        cells.Reverse();
        return cells;
    }

    static bool HasOddQuotes(string line)
    {
        var quotes = 0;
        foreach (var c in line) if (c == '"') quotes++;
        return quotes % 2 == 1;
    }

    /// <summary>
    /// Strips surrounding quotes and every backslash, then reads the cell as an integer or a float in
    /// the device's number format when it is one. Group separators are not accepted and only finite
    /// floats count: "1.000" must not turn into "1000" on a device that groups with dots, nor the
    /// word "Infinity" into a symbol.
    /// </summary>
    static object CellValue(string raw)
    {
        var value = raw.TrimStart('"').TrimEnd('"').Replace("\\", "");
        var culture = CultureInfo.CurrentCulture;
        if (int.TryParse(value, NumberStyles.Integer, culture, out var whole)) return whole;
        if (float.TryParse(value, NumberStyles.Float, culture, out var real) && float.IsFinite(real)) return real;
        return value;
    }
}
