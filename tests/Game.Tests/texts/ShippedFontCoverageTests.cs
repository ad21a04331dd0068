/*
 * Lays out the shipped texts with a text system that knows only the game's own fonts and lists
 * those with glyphs missing. Columns supplies a language and a weight, and Texts streams that
 * language's entries from the dictionary and then from the framework's table. System fonts are
 * shut out because they would hide a gap that shows up on another machine.
 */
using Engine.Testing;
using System.Text.Json;
using Engine.Maths;
using Engine.Text;

namespace Gunforge.Game.Tests.Texts;

/// <summary>
/// The fonts that ship with the game draw every text of the dictionary and of the framework's
/// tables on their own, as on a machine with no font of its own for Chinese, Japanese or Korean.
/// </summary>
public sealed class ShippedFontCoverageTests
{
    static readonly string Content = TestHost.ContentFolder!;

    /// <summary>
    /// Nine columns in two weights make 18 cases. Bold is tried separately since it has a font file
    /// of its own, which may cover other characters.
    /// </summary>
    public static TheoryData<string, bool> Columns()
    {
        var data = new TheoryData<string, bool>();
        foreach (var column in new[] { "English", "Russian", "German", "French", "Spanish", "Chinese", "Korean", "Japanese", "Portuguese" })
        {
            data.Add(column, false);
            data.Add(column, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void Every_text_of_a_language_draws_with_the_shipped_fonts_alone(string column, bool bold)
    {
        // The locator gets no fonts and an empty folder list. The content folder is the one source
        // of glyphs, so a missing one cannot be borrowed from the machine.
        using var text = new TextSystem(new FontLocator(null, null, new FontFolders([])), new FontFolders([Path.Combine(Content, "fonts")]));
        var settings = new TextSettings(text.Fonts.Default, 32) { Style = bold ? FontStyle.Bold : FontStyle.Normal };
        var missing = new List<string>();

        foreach (var (key, value) in Texts(column))
        {
            var laid = new TextLayoutResult();
            // At size 32 an area of 4000 by 4000 leaves ample room, so this is about glyphs and
            // not about fit.
            text.Layout.Layout(value, settings, new Rect(0, 0, 4000, 4000), laid);
            if (laid.MissingGlyphs > 0) missing.Add($"{key}: \"{value}\"");
        }

        // Failures are gathered first, so the message lists every text to cover before the font
        // subsets are rebuilt.
        Assert.True(missing.Count == 0, "run src/Game/content/fonts/make-subsets.sh; no glyph for:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_shipped_text_face_is_not_the_system_one()
    {
        using var text = new TextSystem(new FontLocator(null, null, new FontFolders([])), new FontFolders([Path.Combine(Content, "fonts")]));

        Assert.Equal("Play-Regular.ttf", text.Fonts.Default.Regular?.Name);
        Assert.Equal("Play-Bold.ttf", text.Fonts.Default.Bold?.Name);
    }

    /// <summary>
    /// A lazy iterator: the JSON documents stay open only while the caller walks through their
    /// rows.
    /// </summary>
    static IEnumerable<(string Key, string Value)> Texts(string column)
    {
        using (var dictionary = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "Localizations", "Localization.json"))))
        {
            foreach (var row in dictionary.RootElement.EnumerateArray())
            {
                // A row without this column is skipped, as there is no text to draw.
                if (row.TryGetProperty(column, out var value)) yield return (row.GetProperty("Key").GetString()!, value.GetString()!);
            }
        }
        // The column name is lowercased for the file name: "German" gives Textgerman.json. A
        // language without such a file ends after its dictionary texts.
        var table = Path.Combine(Content, "LanguageText", "Text" + column.ToLowerInvariant() + ".json");
        if (!File.Exists(table)) yield break;
        using var framework = JsonDocument.Parse(File.ReadAllText(table));
        foreach (var row in framework.RootElement.GetProperty("data").EnumerateArray())
            yield return (row.GetProperty("key").GetString()!, row.GetProperty("text").GetString()!);
    }
}
