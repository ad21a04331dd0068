/*
 * Checks how label markup is turned into a flat list of items: glyphs, line breaks and sprite
 * slots, with the colour, size and style in force at that point. Parse runs a new parser over a
 * text, Shown writes the items back as a readable string, and Glyph picks the item of one
 * character so its formatting can be compared. The cases cover valid tags, known tags with bad
 * values, and text that merely looks like a tag.
 */
using System.Text;
using Engine.Maths;
using Engine.Text;

namespace Engine.Tests.Text;

public class RichTextParserTests
{
    static List<RichTextItem> Parse(string text, bool rich = true, FontStyle style = FontStyle.Normal)
    {
        var items = new List<RichTextItem>();
        new RichTextParser().Parse(text, rich, style, items);
        return items;
    }

    /// <summary>
    /// Glyphs appear as themselves, a line break as "|" and a sprite as its index in brackets, so
    /// "[3]" is sprite 3. Hidden tags leave no trace.
    /// </summary>
    static string Shown(List<RichTextItem> items)
    {
        var text = new StringBuilder();
        foreach (var item in items)
        {
            if (item.Kind == RichTextItemKind.Glyph) text.Append(char.ConvertFromUtf32(item.Value));
            else if (item.Kind == RichTextItemKind.LineBreak) text.Append('|');
            else text.Append($"[{item.Value}]");
        }
        return text.ToString();
    }

    /// <summary>
    /// Single throws when the character occurs twice, so a letter looked up this way must be unique
    /// in its text.
    /// </summary>
    static RichTextItem Glyph(List<RichTextItem> items, char c) => items.Single(i => i.Kind == RichTextItemKind.Glyph && i.Value == c);

    /// <summary>
    /// Short forms double each digit, so #F008 becomes #FF000088 with the last pair as alpha. Names
    /// ignore case, and quotes around a value are dropped.
    /// </summary>
    [Theory]
    [InlineData("#00BE3C", "#00BE3C")]
    [InlineData("#3286d6", "#3286D6")]
    [InlineData("#F00", "#FF0000")]
    [InlineData("#F008", "#FF000088")]
    [InlineData("#182F3D80", "#182F3D80")]
    [InlineData("red", "#FF0000")]
    [InlineData("orange", "#FFA500")]
    [InlineData("Yellow", "#FFFF00")]
    [InlineData("green", "#008000")]
    [InlineData("blue", "#0000FF")]
    [InlineData("white", "#FFFFFF")]
    [InlineData("black", "#000000")]
    [InlineData("grey", "#808080")]
    [InlineData("gray", "#808080")]
    [InlineData("cyan", "#00FFFF")]
    [InlineData("magenta", "#FF00FF")]
    [InlineData("purple", "#800080")]
    [InlineData("\"red\"", "#FF0000")]
    public void Colour_tag_colours_the_text_up_to_its_closing_tag(string value, string expected)
    {
        var items = Parse($"a<color={value}>b</color>c");

        Assert.Equal("abc", Shown(items));
        Assert.False(Glyph(items, 'a').HasColor);
        Assert.True(Glyph(items, 'b').HasColor);
        Assert.Equal(Color.Hex(expected), Glyph(items, 'b').Color);
        Assert.False(Glyph(items, 'c').HasColor);
    }

    /// <summary>
    /// A bad colour tag still opens a level. The first closing tag ends that level, so b has no
    /// colour of its own and c is red again; the second ends the red, leaving d plain.
    /// </summary>
    [Theory]
    [InlineData("<color=#fffff>")]
    [InlineData("<color=#GGGGGG>")]
    [InlineData("<color=fff>")]
    [InlineData("<color=rainbow>")]
    [InlineData("<color=>")]
    [InlineData("<color>")]
    public void Malformed_colour_tag_is_hidden_and_its_text_takes_the_label_colour(string tag)
    {
        var items = Parse($"<color=red>a{tag}b</color>c</color>d");

        Assert.Equal("abcd", Shown(items));
        Assert.Equal(Color.Hex("#FF0000"), Glyph(items, 'a').Color);
        Assert.False(Glyph(items, 'b').HasColor);
        Assert.Equal(Color.Hex("#FF0000"), Glyph(items, 'c').Color);
        Assert.False(Glyph(items, 'd').HasColor);
    }

    [Fact]
    public void Nested_tags_each_end_at_their_own_closing_tag()
    {
        var items = Parse("<b>a<color=#3286D6>b<size=64>c<i>d</i></size>e</color></b>f");

        Assert.Equal("abcdef", Shown(items));
        // A size of 0 together with HasColor false means that the label's own values apply.
        // Closing the size tag brings e back to 0, while the colour and bold around it stay in
        // force.
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'a', default, false, 0, FontStyle.Bold), Glyph(items, 'a'));
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'b', Color.Hex("#3286D6"), true, 0, FontStyle.Bold), Glyph(items, 'b'));
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'c', Color.Hex("#3286D6"), true, 64, FontStyle.Bold), Glyph(items, 'c'));
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'd', Color.Hex("#3286D6"), true, 64, FontStyle.BoldItalic), Glyph(items, 'd'));
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'e', Color.Hex("#3286D6"), true, 0, FontStyle.Bold), Glyph(items, 'e'));
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'f', default, false, 0, FontStyle.Normal), Glyph(items, 'f'));
    }

    /// <summary>
    /// Text, zero and negative values are refused and leave 0, the mark for the label's size. The
    /// tag itself is hidden either way.
    /// </summary>
    [Theory]
    [InlineData("<size=25>a</size>b", 25f)]
    [InlineData("<size=80.5>a</size>b", 80.5f)]
    [InlineData("<size=abc>a</size>b", 0f)]
    [InlineData("<size=0>a</size>b", 0f)]
    [InlineData("<size=-4>a</size>b", 0f)]
    public void Size_tag_sets_the_size_and_a_bad_size_keeps_the_label_size(string text, float expected)
    {
        var items = Parse(text);

        Assert.Equal("ab", Shown(items));
        Assert.Equal(expected, Glyph(items, 'a').Size);
        Assert.Equal(0f, Glyph(items, 'b').Size);
    }

    /// <summary>
    /// A carriage return followed by a newline is one break, not two.
    /// </summary>
    [Theory]
    [InlineData("a<br>b")]
    [InlineData("a<BR>b")]
    [InlineData("a<br/>b")]
    [InlineData("a\nb")]
    [InlineData("a\r\nb")]
    [InlineData("a\rb")]
    public void Break_tags_and_newlines_are_line_breaks(string text) => Assert.Equal("a|b", Shown(Parse(text)));

    [Fact]
    public void Sprite_tag_is_an_inline_slot_with_its_index_and_style()
    {
        var items = Parse("<size=80><sprite=3></size> x<sprite=oops>y");

        // The sprite with a bad index is hidden and leaves no slot, so x and y end up side by
        // side. The first slot takes its size from the tag around it.
        Assert.Equal("[3] xy", Shown(items));
        Assert.Equal(80f, items[0].Size);
    }

    [Theory]
    [InlineData("5 < 6 and 7 > 3")]
    [InlineData("x<3")]
    [InlineData("<unknown>tag")]
    [InlineData("<colour=red>")]
    [InlineData("< b>spaced")]
    [InlineData("<b")]
    [InlineData("a <")]
    [InlineData("<<b>")]
    [InlineData("<color=red\n>")]
    public void A_less_than_that_starts_no_known_tag_is_plain_text(string text)
    {
        // In "<<b>" the first sign is text and the rest is a real tag, so just "<" shows. A
        // newline inside a would-be tag makes it plain text, and the newline itself still breaks
        // the line.
        var expected = text.Replace("<<b>", "<").Replace("\n", "|");

        Assert.Equal(expected, Shown(Parse(text)));
    }

    /// <summary>
    /// Closing tags with nothing open are dropped. A sprite without an index gives no slot, and a
    /// br with a value gives no break, or "|" would show up here.
    /// </summary>
    [Fact]
    public void Known_tags_never_show_even_with_bad_values_or_no_opening_tag() =>
        Assert.Equal("abc", Shown(Parse("</color>a<b=1>b</size></b></i>c<sprite><br=2></sprite>")));

    [Fact]
    public void With_rich_text_off_tags_are_literal_but_newlines_still_break()
    {
        var items = Parse("<b>x</b>\n<br>", rich: false);

        Assert.Equal("<b>x</b>|<br>", Shown(items));
        Assert.All(items, i => Assert.False(i.HasColor));
        Assert.All(items, i => Assert.Equal(FontStyle.Normal, i.Style));
    }

    /// <summary>
    /// The label's style is the base that tags add to: italic inside a bold label gives BoldItalic,
    /// and the text outside the tag stays bold.
    /// </summary>
    [Fact]
    public void Label_style_applies_under_the_tags()
    {
        var items = Parse("a<i>b</i>", style: FontStyle.Bold);

        Assert.Equal(FontStyle.Bold, Glyph(items, 'a').Style);
        Assert.Equal(FontStyle.BoldItalic, Glyph(items, 'b').Style);
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_one_item()
    {
        var items = Parse("a😀b");

        // The emoji is a surrogate pair, so four UTF-16 units give three items, and the middle one
        // holds the whole code point.
        Assert.Equal(3, items.Count);
        Assert.Equal(0x1F600, items[1].Value);
    }

    [Fact]
    public void A_reused_parser_starts_each_text_with_no_open_tags()
    {
        var parser = new RichTextParser();
        var items = new List<RichTextItem>();
        // Leaves three tags open on purpose, so any state carried into the next call would colour,
        // embolden or resize the y.
        parser.Parse("<color=red><b><size=30>x", true, FontStyle.Normal, items);

        parser.Parse("y", true, FontStyle.Normal, items);

        // Also shows that Parse empties the list it is given, since the x from the first call is
        // gone.
        Assert.Equal(new RichTextItem(RichTextItemKind.Glyph, 'y', default, false, 0, FontStyle.Normal), Assert.Single(items));
    }
}
