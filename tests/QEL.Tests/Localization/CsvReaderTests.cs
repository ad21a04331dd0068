/*
 * Pins how CSVReader.Read turns text into one dictionary per row, keyed by the names in the header
 * line, and how tables in the Obsolete format show numeric cells. Number parsing depends on the
 * current culture, so the table tests run inside WithCulture, which sets one and puts the old one
 * back.
 */
using System.Globalization;
using QEL.Localization;

namespace QEL.Tests.Localization;

public class CsvReaderTests
{
    [Fact]
    public void Comma_inside_double_quotes_does_not_split_and_the_quotes_go()
    {
        var rows = CSVReader.Read("Keys,English\nhello,\"Hello, world\"");

        Assert.Equal("Hello, world", Assert.Single(rows)["English"]);
    }

    /// <summary>
    /// The expected value is a boxed int, so a cell returned as the text "007" or as a float would
    /// not be equal.
    /// </summary>
    [Theory]
    [InlineData("007", 7)]
    [InlineData("-12", -12)]
    public void Integer_cells_come_back_as_integers(string cell, int expected) =>
        Assert.Equal(expected, Assert.Single(CSVReader.Read("Keys,Value\nk," + cell))["Value"]);

    [Fact]
    public void Numeric_cells_lose_leading_and_trailing_zeros_in_a_table()
    {
        WithCulture("en-US", () =>
        {
            // A numeric cell is parsed and printed again: 007 becomes 7 and 1.50 becomes 1.5. The
            // cell 1.5x is no number and keeps its text.
            LocalizationText.TryParse("Keys,English\nzeros,007\ndecimal,1.50\nplain,1.5x", TextFormat.Obsolete, "English", out var table);

            Assert.Equal("7", table!["zeros", ""]);
            Assert.Equal("1.5", table["decimal", ""]);
            Assert.Equal("1.5x", table["plain", ""]);
        });
    }

    [Fact]
    public void Decimal_cells_follow_the_device_number_format()
    {
        WithCulture("de-DE", () =>
        {
            // The German decimal is quoted because its comma would otherwise split the row; it is
            // read as one and a half and printed as 1,5.
            LocalizationText.TryParse("Keys,English\ncomma,\"1,50\"\ndot,1.50\nwords,Infinity", TextFormat.Obsolete, "English", out var table);

            Assert.Equal("1,5", table!["comma", ""]);
            // A dot groups thousands in German; a text cell must not turn "1.50" into "150".
            Assert.Equal("1.50", table["dot", ""]);
            Assert.Equal("Infinity", table["words", ""]);
        });
    }

    /// <summary>
    /// A trailing break, as in the second case, must not add a row.
    /// </summary>
    [Theory]
    [InlineData("Keys,English\r\na,A\r\nb,B")]
    [InlineData("Keys,English\na,A\nb,B\n")]
    [InlineData("Keys,English\ra,A\rb,B")]
    [InlineData("Keys,English\n\ra,A\n\rb,B")]
    public void Every_kind_of_line_break_separates_rows(string data)
    {
        var rows = CSVReader.Read(data);

        Assert.Equal(["A", "B"], rows.Select(row => row["English"]));
    }

    [Fact]
    public void Rows_with_an_empty_first_cell_are_skipped()
    {
        // Both the row that starts with a comma and the blank line have an empty first cell, so
        // "orphan" is lost with its row.
        var rows = CSVReader.Read("Keys,English\n,orphan\na,A\n\nb,B");

        Assert.Equal(["a", "b"], rows.Select(row => row["Keys"]));
    }

    [Fact]
    public void Cells_lose_backslashes_but_keep_inner_quotes_and_spaces()
    {
        // The outer quotes and the backslash go, while doubled inner quotes stay doubled and the
        // spaces at both ends remain.
        var row = Assert.Single(CSVReader.Read("Keys,English\nk,\" say \"\"hi\\\"\" \""));

        Assert.Equal(" say \"\"hi\"\" ", row["English"]);
    }

    [Fact]
    public void Short_rows_hold_only_their_cells_and_long_rows_drop_the_extra()
    {
        var rows = CSVReader.Read("Keys,English,Russian\nshort,S\nlong,L,Д,extra");

        // A missing cell leaves its key out of the dictionary, so callers cannot index a short row
        // by every header.
        Assert.Equal(["Keys", "English"], rows[0].Keys);
        Assert.Equal(["Keys", "English", "Russian"], rows[1].Keys);
    }

    [Fact]
    public void A_repeated_column_name_keeps_the_last_value()
    {
        var row = Assert.Single(CSVReader.Read("Keys,English,English\nk,first,last"));

        Assert.Equal("last", row["English"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Keys,English")]
    public void One_line_or_none_gives_no_rows(string data) => Assert.Empty(CSVReader.Read(data));

    /// <summary>
    /// The finally block restores the culture even when an assertion throws, so later code does not
    /// inherit the changed number format.
    /// </summary>
    static void WithCulture(string name, Action test)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            test();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
