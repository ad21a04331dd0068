/*
 * Holds one table in three layouts next to the entries that parsing them must give, so every
 * layout is judged against the same list. The constants are written by hand, so an entry added or
 * changed in one has to be changed in the others too. The damaged-table generator cuts and mutates
 * these same texts, so editing them also changes which inputs a given seed produces.
 */
namespace QEL.Tests.Localization;

/// <summary>The same small table written in each layout, and the entries it holds.</summary>
static class TableFixtures
{
    /// <summary>In file order; "dup" appears twice so the first-wins rule shows.</summary>
    public static readonly (string Key, string Text)[] Entries =
    [
        ("quit_dialogue", "Do you want to quit ?"),
        ("greeting", "Hello, world"),
        ("cyrillic", "Привет, мир"),
        ("cjk", "免费次数："),
        ("markup", "Fish & chips <3"),
        ("apostrophe", "It's fine"),
        ("dup", "first"),
        ("dup", "second"),
    ];

    public const string Json = """
        {
          "data": [
            { "key": "quit_dialogue", "text": "Do you want to quit ?" },
            { "key": "greeting", "text": "Hello, world" },
            { "key": "cyrillic", "text": "\u041f\u0440\u0438\u0432\u0435\u0442, мир" },
            { "key": "cjk", "text": "免费次数：" },
            { "key": "markup", "text": "Fish & chips <3" },
            { "key": "apostrophe", "text": "It's fine" },
            { "key": "dup", "text": "first" },
            { "key": "dup", "text": "second" }
          ]
        }
        """;

    /// <summary>
    /// Ampersand and less-than are written as entities here and must come back as plain characters.
    /// The indentation of the closing quotes is stripped from each line, which puts the XML
    /// declaration at the very first character, where XML requires it.
    /// </summary>
    public const string Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <LocalizationText xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <data>
            <LocalTextData><key>quit_dialogue</key><text>Do you want to quit ?</text></LocalTextData>
            <LocalTextData><key>greeting</key><text>Hello, world</text></LocalTextData>
            <LocalTextData><key>cyrillic</key><text>Привет, мир</text></LocalTextData>
            <LocalTextData><key>cjk</key><text>免费次数：</text></LocalTextData>
            <LocalTextData><key>markup</key><text>Fish &amp; chips &lt;3</text></LocalTextData>
            <LocalTextData><key>apostrophe</key><text>It's fine</text></LocalTextData>
            <LocalTextData><key>dup</key><text>first</text></LocalTextData>
            <LocalTextData><key>dup</key><text>second</text></LocalTextData>
          </data>
        </LocalizationText>
        """;

    /// <summary>Windows line breaks, padded cells and a second language column, as spreadsheets export them.</summary>
    public const string Csv =
        "Keys,English,Russian\r\n" +
        "quit_dialogue,Do you want to quit ?,Вы хотите выйти ?\r\n" +
        "greeting,\"Hello, world\",\"Привет, мир\"\r\n" +
        "cyrillic,\" Привет, мир \",Привет\r\n" +
        "cjk,免费次数：,бесплатно\r\n" +
        "markup,Fish & chips <3,Рыба\r\n" +
        "apostrophe,It's fine,Хорошо\r\n" +
        "\r\n" +
        "dup,first,первый\r\n" +
        "dup,second,второй\r\n";
}
