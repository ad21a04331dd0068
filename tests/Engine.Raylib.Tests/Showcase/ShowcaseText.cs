using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Raylib.Tests.Showcase;

/// <summary>Lays out and draws the showcase's labels, one cached layout per label slot.</summary>
public sealed class ShowcaseText : IDisposable
{
    readonly TextSystem text = new();
    readonly List<TextLayoutResult> slots = new();

    public void Draw(UiPass ui, int slot, string value, Rect rect, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Normal) =>
        ui.Glyphs(Layout(slot, value, rect, size, color, alignment, style));

    /// <summary>The laid-out quads, for text drawn in the world instead of on screen.</summary>
    public ReadOnlySpan<GlyphQuad> Layout(int slot, string value, Rect rect, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        while (slots.Count <= slot) slots.Add(new TextLayoutResult());
        var settings = new TextSettings(text.Fonts.Default, size) { Color = color, Alignment = alignment, Style = style, WordWrap = false };
        text.Layout.Layout(value, settings, rect, slots[slot]);
        return slots[slot].Quads;
    }

    public void Dispose() => text.Dispose();
}
