namespace QEL.Localization;

/// <summary>One data row of a CSV table with the 1-based line it came from, for clear error lines.</summary>
internal readonly record struct CsvRow(int line, Dictionary<string, object> cells);
