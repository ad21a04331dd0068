/*
 * Checks how table text in JSON, XML and CSV becomes a LocalizationText, and how bad text is
 * refused. The good cases parse the shared fixtures and compare entries and lookups, so the
 * layouts must agree with each other. The bad cases expect false, a null table and a single
 * warning that names the reason. A log recorder is created before the parse wherever log lines are
 * checked.
 */
using Engine.Testing;
using Engine.Diagnostics;
using QEL.Localization;

namespace QEL.Tests.Localization;

public class TableParsingTests
{
    /// <summary>
    /// The single-root and several-root formats get the same text and must read it alike. The last
    /// three rows put a byte order mark in front, which must not become part of the first key or
    /// break the parse.
    /// </summary>
    public static TheoryData<TextFormat, string> EveryLayout => new()
    {
        { TextFormat.JsonSingleRoot, TableFixtures.Json },
        { TextFormat.JsonSeveralRoot, TableFixtures.Json },
        { TextFormat.XmlSingleRoot, TableFixtures.Xml },
        { TextFormat.XmlSeveralRoot, TableFixtures.Xml },
        { TextFormat.Obsolete, TableFixtures.Csv },
        { TextFormat.JsonSingleRoot, "\uFEFF" + TableFixtures.Json },
        { TextFormat.XmlSingleRoot, "\uFEFF" + TableFixtures.Xml },
        { TextFormat.Obsolete, "\uFEFF" + TableFixtures.Csv },
    };

    [Theory]
    [MemberData(nameof(EveryLayout))]
    public void Every_layout_gives_the_same_entries_in_file_order(TextFormat format, string content)
    {
        using var log = new LogRecorder();

        Assert.True(LocalizationText.TryParse(content, format, "English", out var table));

        // Compares order as well as content, so both "dup" entries must survive parsing. For the
        // CSV text this also means that the blank line adds no entry and that the padded cell "
        // Привет, мир " loses its outer spaces.
        Assert.Equal(TableFixtures.Entries, table!.data.Select(entry => (entry.key, entry.text)));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Although the parsed data keeps both "dup" rows, the lookup must answer with the first. The
    /// missing key passes a non-empty default, because an empty one would give the error marker
    /// instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLayout))]
    public void Every_layout_answers_lookups_the_same_way(TextFormat format, string content)
    {
        LocalizationText.TryParse(content, format, "English", out var table);

        Assert.Equal("Hello, world", table!["greeting", ""]);
        Assert.Equal("Fish & chips <3", table["markup", ""]);
        Assert.Equal("first", table["dup", ""]);
        Assert.Equal("fallback", table["missing", "fallback"]);
    }

    [Fact]
    public void Csv_layout_reads_the_column_of_the_language_asked()
    {
        Assert.True(LocalizationText.TryParse(TableFixtures.Csv, TextFormat.Obsolete, "Russian", out var table));

        Assert.Equal("Привет, мир", table!["greeting", ""]);
        // Read by position because a lookup of "dup" would stop at the earlier row and give
        // "первый".
        Assert.Equal("второй", table.data[^1].text);
    }

    [Fact]
    public void Json_layout_ignores_members_it_does_not_know()
    {
        // Unknown members stand at both levels, "version" beside the array and "note" inside an
        // entry, and neither may fail the parse.
        const string json = """{ "version": 3, "data": [ { "key": "a", "text": "A", "note": "x" } ] }""";

        Assert.True(LocalizationText.TryParse(json, TextFormat.JsonSingleRoot, "English", out var table));
        Assert.Equal("A", table!["a", ""]);
    }

    [Fact]
    public void Xml_layout_keeps_spaces_inside_texts()
    {
        // Two spaces in front, two in the middle and one at the end must all survive, unlike the
        // padding of CSV cells, which is trimmed.
        const string xml = "<LocalizationText><data><LocalTextData><key>a</key><text>  two  spaces </text></LocalTextData></data></LocalizationText>";

        Assert.True(LocalizationText.TryParse(xml, TextFormat.XmlSingleRoot, "English", out var table));
        Assert.Equal("  two  spaces ", table!["a", ""]);
    }

    public static TheoryData<TextFormat, string, string> MalformedTables => new()
    {
        { TextFormat.JsonSingleRoot, "", "empty" },
        { TextFormat.JsonSingleRoot, "   \n ", "empty" },
        { TextFormat.JsonSingleRoot, "\uFEFF", "empty" },
        { TextFormat.JsonSingleRoot, "{", "bad JSON" },
        { TextFormat.JsonSingleRoot, TableFixtures.Json[..(TableFixtures.Json.Length / 2)], "bad JSON" },
        { TextFormat.JsonSingleRoot, TableFixtures.Json + "}", "bad JSON" },
        { TextFormat.JsonSingleRoot, """{ "data": [ { "key": "a", "text": "A" }, ] }""", "bad JSON" },
        { TextFormat.JsonSingleRoot, """// table\n{ "data": [] }""", "bad JSON" },
        { TextFormat.JsonSingleRoot, "[]", "not an object" },
        { TextFormat.JsonSingleRoot, "null", "not an object" },
        { TextFormat.JsonSingleRoot, """{ "error": "not found" }""", "no \"data\" array" },
        { TextFormat.JsonSingleRoot, """{ "data": {} }""", "no \"data\" array" },
        { TextFormat.JsonSingleRoot, """{ "Data": [ { "key": "a", "text": "A" } ] }""", "no \"data\" array" },
        { TextFormat.JsonSingleRoot, """{ "data": [] }""", "no entries" },
        { TextFormat.JsonSingleRoot, """{ "data": [ 1 ] }""", "entry 1" },
        { TextFormat.JsonSingleRoot, """{ "data": [ { "key": "a", "text": "A" }, { "key": "b" } ] }""", "entry 2" },
        { TextFormat.JsonSingleRoot, """{ "data": [ { "key": 7, "text": "A" } ] }""", "entry 1" },
        { TextFormat.JsonSingleRoot, """{ "data": [ { "key": "a", "text": null } ] }""", "entry 1" },
        { TextFormat.JsonSingleRoot, """{ "data": [ { "key": "a", "text": "\ud800" } ] }""", "bad JSON" },
        { TextFormat.JsonSingleRoot, new string('[', 200) + new string(']', 200), "bad JSON" },
        { TextFormat.XmlSingleRoot, "", "empty" },
        { TextFormat.XmlSingleRoot, "not xml at all", "bad XML" },
        { TextFormat.XmlSingleRoot, "<LocalizationText><data>", "bad XML" },
        { TextFormat.XmlSingleRoot, TableFixtures.Xml[..(TableFixtures.Xml.Length / 2)], "bad XML" },
        { TextFormat.XmlSingleRoot, "<Table><data/></Table>", "bad XML" },
        { TextFormat.XmlSingleRoot, "<LocalizationText/>", "no entries" },
        { TextFormat.XmlSingleRoot, "<LocalizationText><data/></LocalizationText>", "no entries" },
        { TextFormat.XmlSingleRoot, "<LocalizationText><data><LocalTextData><key>a</key></LocalTextData></data></LocalizationText>", "entry 1" },
        { TextFormat.XmlSingleRoot, "<LocalizationText><loaded_lang>Klingon</loaded_lang></LocalizationText>", "bad XML" },
        { TextFormat.XmlSingleRoot, "<LocalizationText><data><LocalTextData><key>a &bogus;</key><text>A</text></LocalTextData></data></LocalizationText>", "bad XML" },
        { TextFormat.XmlSingleRoot, """<?xml version="1.0"?><!DOCTYPE t [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><LocalizationText><data><LocalTextData><key>k</key><text>&b;</text></LocalTextData></data></LocalizationText>""", "bad XML" },
        { TextFormat.XmlSingleRoot, """<?xml version="1.0"?><!DOCTYPE t [<!ENTITY x SYSTEM "file:///etc/passwd">]><LocalizationText><data><LocalTextData><key>k</key><text>&x;</text></LocalTextData></data></LocalizationText>""", "bad XML" },
        { TextFormat.Obsolete, "", "empty" },
        { TextFormat.Obsolete, "Keys,English", "no row below the header" },
        { TextFormat.Obsolete, "Keys,English\n\n,skipped\n", "no row below the header" },
        { TextFormat.Obsolete, "Keys,Russian\nhello,Привет", "no column named English" },
        { TextFormat.Obsolete, "Key,English\nhello,Hello", "line 2 has no Keys or English cell" },
        { TextFormat.Obsolete, "Keys,English\nhello,Hello\nbye", "line 3 has no Keys or English cell" },
        { TextFormat.Obsolete, "Keys,English\nhello,\"Hello, world\nbye,Bye", "line 2 has an unpaired double quote" },
        { TextFormat.Obsolete, "Keys,English\nhello,Hello\nbye,\"Bye\"\"", "line 3 has an unpaired double quote" },
        { TextFormat.none, TableFixtures.Json, "carries no table" },
        { (TextFormat)77, TableFixtures.Json, "carries no table" },
    };

    /// <summary>
    /// The rows also fix how strict the parser is. JSON may have no trailing comma, no comment and
    /// no "Data" in place of "data", and 200 nested brackets fail although they balance. XML that
    /// declares entities in a DOCTYPE is refused as bad XML, whether they nest or point to a file.
    /// An empty list counts as a failure too, so a successful parse yields at least one entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedTables))]
    public void A_malformed_table_fails_with_a_line_that_says_why(TextFormat format, string content, string reason)
    {
        using var log = new LogRecorder();

        var parsed = LocalizationText.TryParse(content, format, "English", out var table);

        Assert.False(parsed);
        Assert.Null(table);
        // One failure must give exactly one warning; a second line for the same table would fail
        // here.
        var line = Assert.Single(log.At(LogLevel.Warning));
        // The format is printed through its enum value, so the undefined (TextFormat)77 appears as
        // "77" in the expected prefix.
        Assert.StartsWith("QEL Localization ► LocalizationText: " + format + " table for English does not parse: ", line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [InlineData(TextFormat.JsonSingleRoot)]
    [InlineData(TextFormat.XmlSingleRoot)]
    [InlineData(TextFormat.Obsolete)]
    public void A_huge_table_fails_before_it_is_read(TextFormat format)
    {
        using var log = new LogRecorder();
        // This makes 4,194,305 characters, one more than 4 * 1024 * 1024. A run of "a" is no valid
        // table in these layouts, so the failure alone proves nothing; the "over the limit"
        // wording shows that the size was checked before parsing.
        var huge = new string('a', 4 * 1024 * 1024 + 1);

        Assert.False(LocalizationText.TryParse(huge, format, "English", out var table));

        Assert.Null(table);
        Assert.Contains("over the limit", Assert.Single(log.At(LogLevel.Warning)));
    }

    /// <summary>
    /// Null content is an accepted argument: it must give the same "empty" reason as an empty
    /// string and must not throw.
    /// </summary>
    [Fact]
    public void A_null_content_fails_like_an_empty_one()
    {
        using var log = new LogRecorder();

        Assert.False(LocalizationText.TryParse(null, TextFormat.JsonSingleRoot, "English", out var table));
        Assert.Null(table);
        Assert.Contains("empty", Assert.Single(log.At(LogLevel.Warning)));
    }
}
