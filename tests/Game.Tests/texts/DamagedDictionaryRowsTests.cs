/*
 * Places one malformed row between two good ones and checks that the good ones translate and that
 * the damage is logged. TextsHost supplies the dictionary and LogRecorder collects the errors; the
 * recorder must exist before AddController, or the line it waits for could be missed.
 */
using Engine.Testing;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Tests.Texts;

/// <summary>A dictionary with one damaged row: that row is dropped with a log line, every other word still shows.</summary>
public sealed class DamagedDictionaryRowsTests : IDisposable
{
    readonly TextsHost texts = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// The cases cover rows that are not objects, keys that are null, missing, empty or a list, a
    /// text that is a number, and escapes holding half of a surrogate pair, which cannot form a
    /// valid string.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("\"a text, not a row\"")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Key\": null, \"English\": \"no key\"}")]
    [InlineData("{\"English\": \"no key at all\"}")]
    [InlineData("{\"Key\": \"\", \"English\": \"empty key\"}")]
    [InlineData("{\"Key\": \"broken\", \"English\": \"\\ud800 lone high surrogate\"}")]
    [InlineData("{\"Key\": \"broken\", \"Russian\": \"lone low \\udc00\"}")]
    [InlineData("{\"Key\": \"broken\", \"English\": 5}")]
    [InlineData("{\"Key\": [\"broken\"], \"English\": \"key is a list\"}")]
    public void A_damaged_row_is_dropped_with_a_log_line_and_the_rest_shows(string damagedRow)
    {
        // With two dollar signs, double braces mark the inserted value and single braces remain
        // plain JSON. The damaged row sits at zero-based position 1, the number the log line must
        // name.
        texts.UseDictionary($$"""[{"Key": "before", "English": "Before"}, {{damagedRow}}, {"Key": "after", "English": "After"}]""");

        texts.AddController();

        Assert.Equal("Before", LocalizationController.GetTranslate("before"));
        Assert.Equal("After", LocalizationController.GetTranslate("after"));
        // A key without a row comes back as itself, so getting "broken" shows that no text from
        // the damaged row was kept.
        Assert.Equal("broken", LocalizationController.GetTranslate("broken"));
        Assert.Contains(log.Errors, line => line.StartsWith("texts: row 1 of " + LocalizationController.resource_path + " is damaged"));
    }
}
