using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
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
    /// <summary>Shrinks the text below its font size, down to <see cref="MinSize"/>, rather than leave its rectangle or split a word.</summary>
    public bool ShrinkToFit { get; set; } = true;
    public bool RichText { get; set; } = true;

    /// <summary>The sprites that &lt;sprite=N&gt; tags show, by index.</summary>
    public Sprite[]? InlineSprites { get; set; }

    /// <summary>Where an editing input field shows its caret (characters before it), or -1.</summary>
    internal int CaretIndex { get; private set; } = -1;
    double caretShownAt;

    /// <summary>Shows the caret before character <paramref name="index"/> (-1 hides it); it blinks from now on, starting visible.</summary>
    internal void ShowCaret(int index)
    {
        CaretIndex = index;
        caretShownAt = App.Current.Time.UnscaledTime;
    }

    // Half a second on, half a second off.
    bool CaretBlinkOn => (App.Current.Time.UnscaledTime - caretShownAt) % 1.0 < 0.5;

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
            ShrinkToFit = ShrinkToFit,
            MinSize = MinSize * scale,
            MaxSize = MaxSize * scale,
            RichText = RichText,
            SizeTagScale = scale,
        };
        text.Layout.Layout(content, settings, new Rect(0, 0, size.X, size.Y), result);
        return result;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (content.Length == 0 && CaretIndex < 0) return;
        var laid = LayOut(context.CanvasScale);
        var k = context.Scale / pixelScale;
        var origin = context.Rect.Min;
        var multiplier = context.Multiplier;
        multiplier = multiplier.WithAlpha(multiplier.A * Color.A);
        if (multiplier.A <= 0) return;
        EmitGlyphs(context, laid, origin, k, multiplier, null, Matrix4x4.Identity);
        if (InlineSprites is { } sprites)
            foreach (var slot in laid.Sprites)
            {
                if ((uint)slot.SpriteIndex >= (uint)sprites.Length || sprites[slot.SpriteIndex] is not { } sprite) continue;
                var r = slot.Screen;
                context.Pass.Image(new Rect(origin.X + r.X * k.X, origin.Y + r.Y * k.Y, r.Width * k.X, r.Height * k.Y), sprite, multiplier);
            }
        if (CaretIndex >= 0 && CaretBlinkOn) DrawCaret(context, laid, origin, k, multiplier);
    }

    /// <summary>Copies the laid-out glyphs, placed at <paramref name="origin"/>, scaled by <paramref name="k"/> and tinted, into the pass.</summary>
    static void EmitGlyphs(UiDrawContext context, TextLayoutResult laid, Vector2 origin, Vector2 k, Color multiplier, WorldPass? world, in Matrix4x4 worldMatrix)
    {
        var buffer = context.Glyphs;
        buffer.Clear();
        foreach (var q in laid.Quads)
        {
            var s = q.Screen;
            buffer.Add(q with { Screen = new Rect(origin.X + s.X * k.X, origin.Y + s.Y * k.Y, s.Width * k.X, s.Height * k.Y), Color = q.Color * multiplier, Shear = q.Shear * k.X });
        }
        if (world != null) world.DrawGlyphs(worldMatrix, buffer.Span);
        else context.Pass.Glyphs(buffer.Span);
    }

    /// <summary>A thin bar after the glyph before the caret; spaces have no glyph, so each adds a space's width.</summary>
    void DrawCaret(UiDrawContext context, TextLayoutResult laid, Vector2 origin, Vector2 k, Color multiplier)
    {
        var quads = laid.Quads;
        var size = laid.FontSize > 0 ? laid.FontSize : FontSize * pixelScale;
        var inked = 0;
        var trailingSpaces = 0;
        for (var i = 0; i < CaretIndex && i < content.Length; i++)
        {
            if (char.IsWhiteSpace(content[i]) || char.IsControl(content[i])) trailingSpaces++;
            else
            {
                inked++;
                trailingSpaces = 0;
            }
        }
        float x, top, height = size * 1.2f;
        if (inked > 0 && inked <= quads.Length)
        {
            var q = quads[inked - 1].Screen;
            x = q.XMax + trailingSpaces * size * 0.3f;
            top = q.Center.Y - height / 2;
        }
        else
        {
            var area = RectTransform.Rect.Size * pixelScale;
            x = area.X * ((int)Alignment % 3) / 2f + trailingSpaces * size * 0.3f;
            top = (area.Y - height) * ((int)Alignment / 3) / 2f;
        }
        var width = MathF.Max(1, size * 0.08f);
        context.Pass.FillRect(new Rect(origin.X + x * k.X, origin.Y + top * k.Y, width * k.X, height * k.Y), Color.WithAlpha(1) * multiplier);
    }

    protected internal override void DrawInWorld(WorldPass pass, UiDrawContext context, in Matrix4x4 localToWorld)
    {
        if (content.Length == 0) return;
        var laid = LayOut(context.CanvasScale);
        var multiplier = context.Multiplier;
        multiplier = multiplier.WithAlpha(multiplier.A * Color.A);
        if (multiplier.A <= 0) return;
        var r = RectTransform.Rect;
        // Glyph pixels (y down from the top-left corner) into local units.
        var world = Matrix4x4.CreateScale(1 / pixelScale, 1 / pixelScale, 1) * Matrix4x4.CreateTranslation(r.X, r.YMax, 0) * localToWorld;
        EmitGlyphs(context, laid, Vector2.Zero, Vector2.One, multiplier, pass, world);
    }
}
