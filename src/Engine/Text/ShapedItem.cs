namespace Engine.Text;

/// <summary>
/// A parsed item with its glyph resolved: the advance in em, the kerning against the item
/// before it (same face only), and whether a line may break at or around it.
/// </summary>
internal readonly record struct ShapedItem(GlyphSource Source, float AdvanceEm, float KernEm, bool IsSpace, bool BreaksAnywhere,
    bool NeverStartsALine = false, bool NeverEndsALine = false);
