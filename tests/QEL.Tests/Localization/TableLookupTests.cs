/*
 * Checks the lookup indexer of a table: the key must match exactly, the first duplicate wins, and
 * a missing key gives the caller's default.
 */
using Engine.Testing;
using Engine.Diagnostics;
using QEL.Localization;

namespace QEL.Tests.Localization;

public class TableLookupTests
{
    /// <summary>
    /// Built so that wrong lookups show: ignoring case would confuse "hello" with "Hello", taking
    /// the last match would give "Second", and treating an empty text as missing would replace
    /// "blank" with the default.
    /// </summary>
    static readonly LocalizationText Table = new()
    {
        data = [new("hello", "Hello"), new("Hello", "Capital"), new("hello", "Second"), new("blank", "")],
    };

    [Theory]
    [InlineData("hello", "Hello")]
    [InlineData("Hello", "Capital")]
    [InlineData("blank", "")]
    public void Lookup_gives_the_first_entry_whose_key_matches_exactly(string key, string expected) =>
        Assert.Equal(expected, Table[key, "default"]);

    [Fact]
    public void Missing_key_gives_the_default_quietly()
    {
        using var log = new LogRecorder();

        Assert.Equal("default", Table["HELLO", "default"]);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Missing_key_with_an_empty_default_gives_the_marker_and_an_error(string? defVal)
    {
        using var log = new LogRecorder();

        Assert.Equal("####", Table["nope", defVal!]);
        Assert.Equal(["QEL Localization ► Text with key 'nope'  does not exist ."], log.At(LogLevel.Error));
    }
}
