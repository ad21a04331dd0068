/*
 * Turns a text, its settings and a rectangle into the quads and sprite slots of a
 * TextLayoutResult. Layout returns early when the result already matches, shapes only when the
 * shaping inputs changed, then picks a size, breaks the lines and emits them. The metrics object
 * is shared scratch that must be set to the size in use before LineBreaker or Emit reads it. Every
 * break overwrites result.Lines, so the last one before Emit has to run at the final size. One
 * instance therefore handles one layout at a time.
 */
using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// Lays out label text into glyph quads and inline sprite slots within a rectangle: rich-text
/// parsing, fallback glyphs, wrapping, alignment, line spacing, truncation and best fit. Every
/// measurement comes from the font files, so a headless run and the window agree to the pixel.
/// </summary>
public sealed class TextLayout
{
    // About 11 degrees: the slant synthesised for italic, since only upright faces are loaded.
    const float ItalicShear = 0.2f;
    /// <summary>
    /// Lets a block that fills its rectangle exactly count as fitting despite float error.
    /// </summary>
    const float Tolerance = 0.01f;

    readonly RichTextParser parser = new();
    readonly ItemMetrics metrics = new();

    public TextLayout(GlyphAtlas atlas) => Atlas = atlas;

    public GlyphAtlas Atlas { get; }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="rect"/> into <paramref name="result"/>, unless it already holds exactly that.</summary>
    public void Layout(string text, in TextSettings settings, Rect rect, TextLayoutResult result)
    {
        if (result.IsLaidOut(text, settings, rect)) return;
        if (settings.Font == null) throw new ArgumentException("text settings need a font family", nameof(settings));
        if (!result.IsShaped(text, settings)) Shape(text, settings, result);

        // Preferred sizes are measured at the font size even under best fit, so they do not depend
        // on the size chosen below.
        metrics.Set(result, settings, settings.FontSize);
        result.PreferredWidth = LineBreaker.Break(metrics, float.PositiveInfinity, false, settings.LineSpacing, result.Lines).Width;
        result.PreferredHeight = LineBreaker.Break(metrics, rect.Width, settings.WordWrap, settings.LineSpacing, result.Lines).Height;

        var size = settings.BestFit ? FitSize(settings, rect, result, settings.MinSize, settings.MaxSize) : settings.FontSize;
        metrics.Set(result, settings, size);
        var stats = LineBreaker.Break(metrics, rect.Width, settings.WordWrap, settings.LineSpacing, result.Lines);
        // Shrinking needs a minimum below the current size; otherwise the search could only return
        // the same size or a larger one.
        if (!settings.BestFit && settings.ShrinkToFit && rect.Width > 0 && rect.Height > 0 && !Fits(stats, rect) && settings.MinSize < size)
        {
            size = FitSize(settings, rect, result, settings.MinSize, size);
            metrics.Set(result, settings, size);
            stats = LineBreaker.Break(metrics, rect.Width, settings.WordWrap, settings.LineSpacing, result.Lines);
        }
        result.FontSize = size;
        result.BrokeWord = stats.BrokeWord;
        Emit(settings, rect, result);
        result.MarkLaidOut(text, settings, rect);
    }

    /// <summary>
    /// Fills Shaped index for index with Items, as ItemMetrics relies on. Advances and kerning are
    /// kept in em, so a new trial size needs no reshaping.
    /// </summary>
    void Shape(string text, in TextSettings settings, TextLayoutResult result)
    {
        parser.Parse(text, settings.RichText, settings.Style, result.Items);
        result.Shaped.Clear();
        var missing = 0;
        var previous = GlyphSource.Nothing;
        foreach (var item in result.Items)
        {
            if (item.Kind != RichTextItemKind.Glyph)
            {
                // The empty entry keeps the indices aligned, and clearing previous stops kerning
                // across a sprite or line break.
                result.Shaped.Add(default);
                previous = GlyphSource.Nothing;
                continue;
            }
            var source = settings.Font.Resolve(item.Value, (item.Style & FontStyle.Bold) != 0);
            var face = source.Face;
            var advance = face?.AdvanceEm(source.Glyph) ?? 0f;
            var kern = face != null && previous.Face == face ? face.KerningEm(previous.Glyph, source.Glyph) : 0f;
            result.Shaped.Add(new ShapedItem(source, advance, kern, IsSpace(item.Value), FallbackScripts.BreaksAnywhere(item.Value),
                LineStartRules.NeverStartsALine(item.Value), LineStartRules.NeverEndsALine(item.Value)));
            if (source.IsBox) missing++;
            previous = source;
        }
        result.MissingGlyphs = missing;
        result.MarkShaped(text, settings);
    }

    /// <summary>The largest whole size in [min, max] at which every line fits the rectangle without splitting a word.</summary>
    float FitSize(in TextSettings settings, Rect rect, TextLayoutResult result, float minSize, float maxSize)
    {
        // A minimum of 0 becomes 1, and a maximum below the minimum is raised to it, which skips
        // the search.
        var low = (int)MathF.Ceiling(MathF.Max(1, minSize));
        var high = Math.Max(low, (int)MathF.Floor(maxSize));
        // Binary search that takes fitting to be monotonic in size. From 10 to 20 it tries 15; if
        // that fits it tries 18, and if that fails, 16.
        while (low < high)
        {
            // Rounds up so the range always shrinks: with 10 and 11 left, rounding down would
            // retry 10 forever.
            var middle = (low + high + 1) / 2;
            metrics.Set(result, settings, middle);
            var stats = LineBreaker.Break(metrics, rect.Width, settings.WordWrap, settings.LineSpacing, result.Lines);
            if (Fits(stats, rect)) low = middle;
            else high = middle - 1;
        }
        // When no larger size fits, the minimum comes back unmeasured and may overflow. Metrics
        // and lines still hold the last trial, so the caller must set and break again.
        return low;
    }

    /// <summary>
    /// A split word leaves lines narrow enough to pass the width test, so it has to be ruled out
    /// separately.
    /// </summary>
    static bool Fits(LineBreakStats stats, Rect rect) =>
        stats.Height <= rect.Height + Tolerance && stats.Width <= rect.Width + Tolerance && !stats.BrokeWord;

    void Emit(in TextSettings settings, Rect rect, TextLayoutResult result)
    {
        result.QuadList.Clear();
        result.SpriteList.Clear();
        var lines = result.Lines;
        // Dropped lines stay in result.Lines, because Truncated compares that count with
        // LineCount.
        var visible = settings.Overflow == TextOverflow.Truncate ? VisibleLines(lines, rect.Height) : lines.Count;
        result.LineCount = visible;
        if (visible == 0)
        {
            result.Bounds = new Rect(rect.X, rect.Y, 0, 0);
            return;
        }

        // Negative line spacing can stack lines upwards, so the first line need not be the
        // topmost.
        float top = float.MaxValue, bottom = float.MinValue;
        for (var j = 0; j < visible; j++)
        {
            top = MathF.Min(top, lines[j].Top);
            bottom = MathF.Max(bottom, lines[j].Bottom);
        }
        var row = (int)settings.Alignment / 3;
        var column = (int)settings.Alignment % 3;
        // Row 0, 1 or 2 puts none, half or all of the free height above the block: 100 high with a
        // block of 40 gives 0, 30 or 60. A block that is too tall makes this negative, so a middle
        // row overflows both edges equally.
        var originY = rect.Y - top + (rect.Height - (bottom - top)) * row / 2f;
        float left = float.MaxValue, right = float.MinValue;
        for (var j = 0; j < visible; j++)
        {
            var line = lines[j];
            var x = rect.X + (rect.Width - line.Width) * column / 2f;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
            EmitLine(line, x, MathF.Round(originY + line.Top + line.Ascent), settings.Color, result);
        }
        result.Bounds = new Rect(left, originY + top, right - left, bottom - top);
    }

    /// <summary>
    /// The pen keeps its fraction and only drawn positions are rounded, so errors do not add up:
    /// advances of 7.4 from 0 draw at 0, 7 and 15.
    /// </summary>
    void EmitLine(TextLine line, float x, float baseline, Color labelColor, TextLayoutResult result)
    {
        var pen = x;
        for (var i = line.Start; i < line.End; i++)
        {
            var item = metrics.Item(i);
            var px = metrics.PixelSize(i);
            if (item.Kind == RichTextItemKind.Sprite)
            {
                var side = metrics.LineBoxHeight(px);
                result.SpriteList.Add(new InlineSpriteSlot(item.Value, new Rect(MathF.Round(pen), baseline - MathF.Round(metrics.Ascent(px)), side, side)));
            }
            else if (item.Kind == RichTextItemKind.Glyph)
            {
                var glyph = Atlas.Get(metrics.Shape(i).Source, px);
                // Glyphs without ink add no quad but still move the pen.
                if (glyph.HasInk) result.QuadList.Add(Quad(glyph, item, MathF.Round(pen), baseline, labelColor));
            }
            pen += metrics.Advance(i, line.Start);
        }
    }

    static GlyphQuad Quad(AtlasGlyph glyph, RichTextItem item, float pen, float baseline, Color labelColor)
    {
        var screen = new Rect(pen + glyph.OffsetX, baseline + glyph.OffsetY, glyph.Region.Width, glyph.Region.Height);
        var shear = 0f;
        if ((item.Style & FontStyle.Italic) != 0)
        {
            // Slant about the baseline: the bottom edge moves left by as much as it hangs below it.
            shear = ItalicShear * screen.Height;
            // For a glyph 20 high that reaches 5 below the baseline, shear is 4 and X drops by 1,
            // so the top edge ends 3 to the right.
            screen = screen with { X = screen.X - ItalicShear * (screen.YMax - baseline) };
        }
        // A tag's colour replaces the label's, but the label's alpha still fades the whole text.
        var color = item.HasColor ? item.Color.WithAlpha(item.Color.A * labelColor.A) : labelColor;
        // Page is taken as non-null here because EmitLine passes only glyphs with ink.
        return new GlyphQuad(glyph.Page!, glyph.Region, screen, color, shear);
    }

    /// <summary>Lines from the first while they fit the height; the first always shows.</summary>
    static int VisibleLines(List<TextLine> lines, float height)
    {
        if (lines.Count == 0) return 0;
        float top = lines[0].Top, bottom = lines[0].Bottom;
        var visible = 1;
        while (visible < lines.Count)
        {
            var line = lines[visible];
            var newTop = MathF.Min(top, line.Top);
            var newBottom = MathF.Max(bottom, line.Bottom);
            // Stops at the first line that does not fit, even if a later one would.
            if (newBottom - newTop > height + Tolerance) break;
            (top, bottom) = (newTop, newBottom);
            visible++;
        }
        return visible;
    }

    /// <summary>
    /// U+00A0 and U+2007 are left out, so neither gives a wrap point nor hangs past the edge.
    /// </summary>
    static bool IsSpace(int c) => c is ' ' or '\t' or 0x1680 or >= 0x2000 and <= 0x200A and not 0x2007 or 0x205F or 0x3000;
}
