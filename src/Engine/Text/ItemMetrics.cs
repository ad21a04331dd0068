namespace Engine.Text;

/// <summary>
/// Pixel sizes and advances of a shaped text at one trial font size. Tag sizes scale with the
/// trial size, so best fit shrinks a &lt;size&gt; run along with the rest of the label.
/// </summary>
internal sealed class ItemMetrics
{
    // Larger glyphs would not fit an atlas page.
    public const int MaxPixelSize = 1024;

    List<RichTextItem> items = [];
    List<ShapedItem> shaped = [];
    FontFamily family = null!;
    float tagToPixels;

    public int Count => items.Count;
    public int BasePixelSize { get; private set; }

    public void Set(TextLayoutResult result, in TextSettings settings, float trialSize)
    {
        items = result.Items;
        shaped = result.Shaped;
        family = settings.Font;
        tagToPixels = settings.FontSize > 0 ? settings.SizeTagScale * trialSize / settings.FontSize : settings.SizeTagScale;
        BasePixelSize = Round(trialSize);
    }

    public RichTextItem Item(int i) => items[i];
    public ShapedItem Shape(int i) => shaped[i];

    public int PixelSize(int i)
    {
        var tagSize = items[i].Size;
        return tagSize > 0 ? Round(tagSize * tagToPixels) : BasePixelSize;
    }

    /// <summary>The pen's move over item i; kerning applies only against an item on the same line.</summary>
    public float Advance(int i, int lineStart)
    {
        var item = items[i];
        var px = PixelSize(i);
        if (item.Kind == RichTextItemKind.Sprite) return LineBoxHeight(px);
        if (item.Kind == RichTextItemKind.LineBreak) return 0f;
        var shape = shaped[i];
        if (shape.Source.IsNothing) return 0f;
        var advance = (shape.Source.IsBox ? GlyphRenderer.BoxAdvanceEm : shape.AdvanceEm) * px;
        if (shape.Source.SyntheticBold) advance += GlyphRenderer.BoldExtraPixels(px);
        if (i > lineStart && shape.KernEm != 0 && PixelSize(i - 1) == px) advance += shape.KernEm * px;
        return advance;
    }

    public float Ascent(int px) => family.AscentEm * px;
    public float Descent(int px) => family.DescentEm * px;
    public float Gap(int px) => family.LineGapEm * px;
    public float LineBoxHeight(int px) => Ascent(px) + Descent(px);

    static int Round(float pixels) => Math.Clamp((int)MathF.Round(pixels), 1, MaxPixelSize);
}
