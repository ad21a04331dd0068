/*
 * Walks the text once in Parse, handing each '<' to TryTag, which either consumes a whole tag
 * through Open or Close or declines, so that the '<' is added as an ordinary glyph. The tags open
 * at any moment live in the fields, and Add stamps their combined style on each item. Parse resets
 * that state first, so an unclosed tag cannot leak into the next text, and one instance can run
 * only one parse at a time.
 */
using System.Globalization;
using System.Text;
using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// Turns label text into styled items. Tags: &lt;color=…&gt;, &lt;size=N&gt;, &lt;b&gt;, &lt;i&gt; (each with
/// its closing tag), &lt;br&gt; and &lt;sprite=N&gt;; "\n" always breaks the line. A tag of a known name
/// with a bad value is consumed without showing; a bad colour or size stands for the label's
/// own, so its closing tag still pairs up. Anything else that starts with "&lt;" is plain text.
/// One parser is reused so parsing allocates nothing once its lists have grown.
/// </summary>
public sealed class RichTextParser
{
    // A tag never spans a line or nests a "<"; the cap keeps a lone "<" in long text cheap.
    const int MaxTagLength = 64;

    enum Tag { None, Color, Size, Bold, Italic, Break, Sprite }

    readonly List<(Color Color, bool HasColor)> colors = [];
    readonly List<float> sizes = [];
    /// <summary>
    /// Depths rather than flags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still
    /// bold.
    /// </summary>
    int boldDepth, italicDepth;
    FontStyle baseStyle;

    public void Parse(string text, bool richText, FontStyle style, List<RichTextItem> into)
    {
        into.Clear();
        colors.Clear();
        sizes.Clear();
        boldDepth = italicDepth = 0;
        baseStyle = style;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n' || c == '\r')
            {
                // "\r\n" is one break.
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                Add(into, RichTextItemKind.LineBreak, 0);
                continue;
            }
            if (richText && c == '<' && TryTag(text, i, into, out var next))
            {
                i = next;
                continue;
            }
            // A lone surrogate decodes to U+FFFD with one char used, so the loop still advances.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            Add(into, RichTextItemKind.Glyph, rune.Value);
            i += used;
        }
    }

    bool TryTag(string text, int start, List<RichTextItem> into, out int next)
    {
        next = start;
        var end = -1;
        // The '>' may stand at most 64 chars after the '<', which leaves 63 for the body.
        for (var j = start + 1; j < text.Length && j - start <= MaxTagLength; j++)
        {
            var c = text[j];
            if (c == '>') { end = j; break; }
            if (c is '<' or '\n' or '\r') break;
        }
        if (end < 0) return false;

        var body = text.AsSpan(start + 1, end - start - 1);
        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var hasValue = eq >= 0;
        var name = hasValue ? body[..eq] : body;
        var value = hasValue ? Unquote(body[(eq + 1)..].Trim()) : default;
        // Accepts the self-closing forms "<br/>" and "<br />", both of which become "br".
        if (!closing && !hasValue && name.EndsWith("/")) name = name[..^1].TrimEnd();

        var tag = Identify(name);
        if (tag == Tag.None) return false;
        next = end + 1;
        if (closing)
        {
            // A closing tag with a value, such as "</b=1>", is consumed but closes nothing.
            if (!hasValue) Close(tag);
            return true;
        }
        Open(tag, hasValue, value, into);
        return true;
    }

    /// <summary>
    /// Colour and size push an entry even for a bad value, since Close pops one without checking.
    /// The other cases do nothing when their guard fails, so "&lt;b=1&gt;" simply vanishes.
    /// </summary>
    void Open(Tag tag, bool hasValue, ReadOnlySpan<char> value, List<RichTextItem> into)
    {
        switch (tag)
        {
            case Tag.Color:
                colors.Add(hasValue && RichTextColors.TryParse(value, out var color) ? (color, true) : (default, false));
                break;
            case Tag.Size:
                sizes.Add(hasValue && TryParseSize(value, out var size) ? size : 0f);
                break;
            case Tag.Bold when !hasValue:
                boldDepth++;
                break;
            case Tag.Italic when !hasValue:
                italicDepth++;
                break;
            case Tag.Break when !hasValue:
                Add(into, RichTextItemKind.LineBreak, 0);
                break;
            // NumberStyles.None takes digits only, so a sign or an overflow fails and the index is
            // never negative.
            case Tag.Sprite when hasValue && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index):
                Add(into, RichTextItemKind.Sprite, index);
                break;
        }
    }

    /// <summary>
    /// A stray closing tag changes nothing. Each kind closes on its own, so tags may overlap: in
    /// "&lt;color=red&gt;&lt;size=20&gt;a&lt;/color&gt;b&lt;/size&gt;" the b keeps size 20 but
    /// loses the red.
    /// </summary>
    void Close(Tag tag)
    {
        switch (tag)
        {
            case Tag.Color when colors.Count > 0: colors.RemoveAt(colors.Count - 1); break;
            case Tag.Size when sizes.Count > 0: sizes.RemoveAt(sizes.Count - 1); break;
            case Tag.Bold: boldDepth = Math.Max(0, boldDepth - 1); break;
            case Tag.Italic: italicDepth = Math.Max(0, italicDepth - 1); break;
        }
    }

    /// <summary>
    /// The innermost colour and size win, while bold and italic only add to the base style. Line
    /// breaks are stamped too, because an empty line takes its height from the break's size.
    /// </summary>
    void Add(List<RichTextItem> into, RichTextItemKind kind, int value)
    {
        var (color, hasColor) = colors.Count > 0 ? colors[^1] : (default, false);
        var size = sizes.Count > 0 ? sizes[^1] : 0f;
        var style = baseStyle;
        if (boldDepth > 0) style |= FontStyle.Bold;
        if (italicDepth > 0) style |= FontStyle.Italic;
        into.Add(new RichTextItem(kind, value, color, hasColor, size, style));
    }

    static Tag Identify(ReadOnlySpan<char> name)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) return Tag.Color;
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) return Tag.Size;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) return Tag.Bold;
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) return Tag.Italic;
        if (name.Equals("br", StringComparison.OrdinalIgnoreCase)) return Tag.Break;
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase)) return Tag.Sprite;
        return Tag.None;
    }

    /// <summary>
    /// Takes "12" or "1.5" but not "-5", "1e3" or inner spaces; the finite test rejects digits that
    /// overflow to infinity.
    /// </summary>
    static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);

    /// <summary>
    /// The length check keeps a lone quote from being sliced as a pair; mismatched quotes stay in
    /// the value.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == value[^1] && value[0] is '"' or '\'' ? value[1..^1] : value;
}
