using Engine.Maths;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A label. It is laid out by the engine's text system in screen pixels at its canvas's scale,
/// so glyphs are rasterised at the size they are seen; layout runs again only when the content,
/// a setting, the rectangle or the scale changes. Plain labels read colour, size, bold, italic
/// and line-break tags unless rich text is off.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    string content = "";
    TextLayoutResult result = new();
    float pixelScale = 1f;

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The family to draw with; null uses the app's default family.</summary>
    public FontFamily? Font { get; set; }
    public float FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Truncate;
    public float LineSpacing { get; set; } = 1f;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10;
    public float MaxSize { get; set; } = 40;
    public bool RichText { get; set; } = true;

    /// <summary>The last layout, in screen pixels relative to the rectangle's top-left corner.</summary>
    public TextLayoutResult Layout => result;

    protected internal override void AfterCopy() => result = new TextLayoutResult();

    void ILayoutElement.CalculateLayoutInput(int axis)
    {
        var canvas = Canvas;
        pixelScale = canvas != null ? canvas.ScaleFactor : 1f;
    }

    float ILayoutElement.MinSize(int axis) => 0;
    float ILayoutElement.FlexibleSize(int axis) => -1;

    float ILayoutElement.PreferredSize(int axis)
    {
        var laid = LayOut(pixelScale);
        return (axis == 0 ? laid.PreferredWidth : laid.PreferredHeight) / pixelScale;
    }

    /// <summary>Lays the text out for its current rectangle at <paramref name="scale"/> screen pixels per canvas unit.</summary>
    public TextLayoutResult LayOut(float scale)
    {
        if (scale <= 0) scale = 1f;
        pixelScale = scale;
        var size = RectTransform.Rect.Size * scale;
        var text = App.Current.Text;
        var settings = new TextSettings(Font ?? text.Fonts.Default, FontSize * scale)
        {
            // Alpha is applied when drawing, so fades do not lay the text out again.
            Color = Color.WithAlpha(1),
            Style = FontStyle,
            Alignment = Alignment,
            WordWrap = WordWrap,
            Overflow = Overflow,
            LineSpacing = LineSpacing,
            BestFit = BestFit,
            MinSize = MinSize * scale,
            MaxSize = MaxSize * scale,
            RichText = RichText,
            SizeTagScale = scale,
        };
        text.Layout.Layout(content, settings, new Rect(0, 0, size.X, size.Y), result);
        return result;
    }
}
