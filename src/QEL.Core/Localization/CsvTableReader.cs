/*
 * Turns CSV text into table entries, all or nothing: CSVReader splits the rows, then each row must
 * supply a key and a text. The first failure returns false with a reason in problem, and entries
 * stays empty because it is assigned only after the last row.
 */
using System.Globalization;

namespace QEL.Localization;

/// <summary>
/// Builds a table from the CSV layout: the "Keys" column gives the keys, the language's own column
/// the texts, both trimmed.
/// </summary>
internal static class CsvTableReader
{
    const string KeysColumn = "Keys";

    public static bool TryRead(string content, string langKey, out LocalTextData[] entries, out string problem)
    {
        entries = [];
        var rows = CSVReader.ReadRows(content, out var unbalancedLine);
        if (unbalancedLine > 0)
        {
            problem = "line " + unbalancedLine + " has an unpaired double quote";
            return false;
        }
        if (rows.Count == 0)
        {
            problem = "there is no row below the header";
            return false;
        }
        // Looks at the first row only; a later row too short to reach the column is caught in the
        // loop, with its line number.
        if (!rows[0].cells.ContainsKey(langKey))
        {
            problem = "there is no column named " + langKey;
            return false;
        }
        var list = new LocalTextData[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.cells.TryGetValue(KeysColumn, out var key) || !row.cells.TryGetValue(langKey, out var text))
            {
                problem = "line " + row.line + " has no " + KeysColumn + " or " + langKey + " cell";
                return false;
            }
            list[i] = new LocalTextData(AsText(key), AsText(text));
        }
        entries = list;
        problem = "";
        return true;
    }

    /// <summary>
    /// CSVReader hands back numeric cells as int or float, read in the current culture, so the same
    /// culture writes them: a cell 42 arrives as an int and leaves as "42".
    /// </summary>
    static string AsText(object cell) => (Convert.ToString(cell, CultureInfo.CurrentCulture) ?? "").Trim();
}
