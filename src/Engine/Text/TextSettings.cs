using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// How a label lays out its text. Sizes are on-screen pixels: the UI passes the final size so
/// glyphs are rasterised at the size they are seen. <see cref="SizeTagScale"/> turns the
/// numbers in &lt;size=N&gt; tags into pixels the same way (the canvas scale, typically).
/// </summary>
public readonly record struct TextSettings
{
    public TextSettings(FontFamily font, float fontSize)
    {
        Font = font;
        FontSize = fontSize;
    }

    public FontFamily Font { get; init; }
    public float FontSize { get; init; }
    public Color Color { get; init; } = Color.White;
    /// <summary>The label's own style; bold and italic tags add to it.</summary>
    public FontStyle Style { get; init; }
    public TextAlignment Alignment { get; init; }
    /// <summary>Breaks lines at the rectangle's width; off, a line ends only at a line break.</summary>
    public bool WordWrap { get; init; } = true;
    public TextOverflow Overflow { get; init; }
    /// <summary>Multiplies the distance from one line to the next; negative stacks lines upwards.</summary>
    public float LineSpacing { get; init; } = 1f;
    /// <summary>Uses the largest whole size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] at which the text fits.</summary>
    public bool BestFit { get; init; }
    public float MinSize { get; init; } = 10f;
    /// <summary>
    /// Without best fit: shrinks the text below its font size (not below <see cref="MinSize"/>)
    /// when at that size it would leave the rectangle or split a word.
    /// </summary>
    public bool ShrinkToFit { get; init; }
    public float MaxSize { get; init; } = 40f;
    /// <summary>Off for input fields: tags are shown as typed.</summary>
    public bool RichText { get; init; } = true;
    public float SizeTagScale { get; init; } = 1f;
}
