namespace Engine.Text;

/// <summary>
/// Splits shaped items into lines: at line breaks always, and when wrapping, after the last
/// space (or beside an ideograph) that keeps the line within the width; a word wider than a
/// whole line is split where it overflows. Spaces at a wrap hang past the edge, so the next
/// line starts with the word after them.
/// </summary>
internal static class LineBreaker
{
    // Text laid out in exactly its preferred width must not wrap on a rounding error.
    const float Tolerance = 0.01f;

    public static LineBreakStats Break(ItemMetrics metrics, float maxWidth, bool wrap, float lineSpacing, List<TextLine> lines)
    {
        lines.Clear();
        var count = metrics.Count;
        if (count == 0) return default;
        bool brokeWord = false;
        float widest = 0, top = 0, bottom = 0, lineTop = 0;
        var start = 0;
        while (true)
        {
            var (end, next, split) = FindEnd(metrics, start, wrap ? maxWidth + Tolerance : float.PositiveInfinity);
            brokeWord |= split;
            var line = Measure(metrics, start, end, lineTop);
            lines.Add(line);
            widest = MathF.Max(widest, line.Width);
            top = MathF.Min(top, line.Top);
            bottom = MathF.Max(bottom, line.Bottom);
            if (end >= count) break;
            lineTop += line.Height * lineSpacing;
            start = next;
        }
        return new LineBreakStats(widest, top, bottom, brokeWord);
    }

    static (int End, int Next, bool Split) FindEnd(ItemMetrics metrics, int start, float maxWidth)
    {
        var count = metrics.Count;
        float pen = 0;
        var lastBreak = -1;
        for (var i = start; i < count; i++)
        {
            if (metrics.Item(i).Kind == RichTextItemKind.LineBreak) return (i, i + 1, false);
            var shape = metrics.Shape(i);
            if (i > start && MayBreakBefore(metrics, i)) lastBreak = i;
            var advance = metrics.Advance(i, start);
            if (!shape.IsSpace && i > start && pen + advance > maxWidth)
                return lastBreak > start ? (lastBreak, lastBreak, false) : (i, i, true);
            pen += advance;
            if (shape.IsSpace) lastBreak = i + 1;
        }
        return (count, count, false);
    }

    // Beside an ideograph or kana, unless the pair must stay together (breaks after spaces are taken as they pass).
    static bool MayBreakBefore(ItemMetrics metrics, int i)
    {
        var previous = metrics.Shape(i - 1);
        var shape = metrics.Shape(i);
        if (metrics.Item(i - 1).Kind != RichTextItemKind.Glyph) return shape.BreaksAnywhere;
        return (previous.BreaksAnywhere || shape.BreaksAnywhere) && !shape.NeverStartsALine && !previous.NeverEndsALine;
    }

    static TextLine Measure(ItemMetrics metrics, int start, int end, float top)
    {
        float pen = 0, width = 0, ascent = 0, descent = 0, gap = 0;
        for (var i = start; i < end; i++)
        {
            pen += metrics.Advance(i, start);
            if (!metrics.Shape(i).IsSpace) width = pen;
            var px = metrics.PixelSize(i);
            ascent = MathF.Max(ascent, metrics.Ascent(px));
            descent = MathF.Max(descent, metrics.Descent(px));
            gap = MathF.Max(gap, metrics.Gap(px));
        }
        if (start == end)
        {
            // An empty line takes the height of the size it was written in.
            var px = end < metrics.Count ? metrics.PixelSize(end) : metrics.BasePixelSize;
            (ascent, descent, gap) = (metrics.Ascent(px), metrics.Descent(px), metrics.Gap(px));
        }
        return new TextLine(start, end, width, ascent, descent, gap, top);
    }
}
