using System.Runtime.InteropServices;
using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// A laid-out label: glyph quads and sprite slots in pixels (y down), plus the sizes layout
/// groups ask for. A label keeps one and passes it to every layout; unchanged inputs return at
/// once and changed ones reuse its lists, so a steady frame allocates nothing.
/// </summary>
public sealed class TextLayoutResult
{
    internal readonly List<RichTextItem> Items = [];
    internal readonly List<ShapedItem> Shaped = [];
    internal readonly List<TextLine> Lines = [];
    internal readonly List<GlyphQuad> QuadList = [];
    internal readonly List<InlineSpriteSlot> SpriteList = [];

    string? laidText;
    TextSettings laidSettings;
    Rect laidRect;
    string? shapedText;
    TextSettings shapedSettings;

    public ReadOnlySpan<GlyphQuad> Quads => CollectionsMarshal.AsSpan(QuadList);
    public ReadOnlySpan<InlineSpriteSlot> Sprites => CollectionsMarshal.AsSpan(SpriteList);

    /// <summary>The size the text was laid out at: the font size, or the size best fit chose.</summary>
    public float FontSize { get; internal set; }
    /// <summary>The widest line with no wrapping, at the font size.</summary>
    public float PreferredWidth { get; internal set; }
    /// <summary>The height of all lines wrapped at the rectangle's width, at the font size.</summary>
    public float PreferredHeight { get; internal set; }
    /// <summary>The box around the lines laid out, in the same space as the quads.</summary>
    public Rect Bounds { get; internal set; }
    public int LineCount { get; internal set; }
    /// <summary>Lines were dropped because they did not fit the rectangle's height.</summary>
    public bool Truncated => LineCount < Lines.Count;
    /// <summary>Some word was wider than the rectangle and was split across lines.</summary>
    public bool BrokeWord { get; internal set; }
    /// <summary>Glyphs that no font had and that draw as boxes.</summary>
    public int MissingGlyphs { get; internal set; }
    /// <summary>Grows whenever the quads or slots change, so draw data built from them can be kept until then.</summary>
    public int Version { get; private set; }

    internal bool IsLaidOut(string text, in TextSettings settings, Rect rect) =>
        laidText != null && string.Equals(laidText, text) && laidSettings == settings && laidRect == rect;

    internal void MarkLaidOut(string text, in TextSettings settings, Rect rect)
    {
        laidText = text;
        laidSettings = settings;
        laidRect = rect;
        Version++;
    }

    /// <summary>Parsing and glyph lookup depend only on the text, the family, the style and the rich-text switch.</summary>
    internal bool IsShaped(string text, in TextSettings settings) =>
        shapedText != null && string.Equals(shapedText, text) && shapedSettings.Font == settings.Font
        && shapedSettings.Style == settings.Style && shapedSettings.RichText == settings.RichText;

    internal void MarkShaped(string text, in TextSettings settings)
    {
        shapedText = text;
        shapedSettings = settings;
    }
}
