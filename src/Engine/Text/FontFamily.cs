using Engine.Diagnostics;

namespace Engine.Text;

/// <summary>
/// A family's regular and bold faces, with the system's fallback fonts behind them for scripts
/// the faces lack. Faces are found on first use; each code point is resolved once per weight.
/// </summary>
public sealed class FontFamily
{
    // Stand-in metrics when the system has no font at all, so text still takes space (as boxes).
    const float NoFontAscentEm = 0.8f, NoFontDescentEm = 0.2f;

    readonly FontLibrary library;
    readonly Dictionary<int, GlyphSource> regularGlyphs = [], boldGlyphs = [];
    Font? regular, bold;
    bool regularFound, boldFound, noFontLogged;

    internal FontFamily(string name, FontLibrary library)
    {
        Name = name;
        this.library = library;
    }

    public string Name { get; }

    public Font? Regular
    {
        get
        {
            if (!regularFound) regular = library.Face(Name, false);
            regularFound = true;
            return regular;
        }
    }

    /// <summary>The bold face, or the regular one (emboldened when drawn) if the family has none.</summary>
    public Font? Bold
    {
        get
        {
            if (!boldFound) bold = library.Face(Name, true);
            boldFound = true;
            return bold ?? Regular;
        }
    }

    /// <summary>Line metrics come from the regular face so fallback glyphs never change a line's height.</summary>
    public float AscentEm => Regular?.AscentEm ?? NoFontAscentEm;
    public float DescentEm => Regular?.DescentEm ?? NoFontDescentEm;
    public float LineGapEm => Regular?.LineGapEm ?? 0f;

    public GlyphSource Resolve(int codePoint, bool wantBold)
    {
        var cache = wantBold ? boldGlyphs : regularGlyphs;
        if (cache.TryGetValue(codePoint, out var source)) return source;
        source = Find(codePoint, wantBold);
        cache[codePoint] = source;
        return source;
    }

    GlyphSource Find(int codePoint, bool wantBold)
    {
        if (codePoint == '\t') codePoint = ' ';
        if (IsInvisible(codePoint)) return GlyphSource.Nothing;
        var primary = wantBold ? Bold : Regular;
        if (From(primary, codePoint, wantBold) is { } own) return own;
        if (From(library.Fallback(codePoint, wantBold), codePoint, wantBold) is { } fallback) return fallback;
        if (wantBold && From(library.Fallback(codePoint, false), codePoint, true) is { } regularFallback) return regularFallback;
        ReportMissing(primary, codePoint);
        return GlyphSource.Box;
    }

    static GlyphSource? From(Font? face, int codePoint, bool wantBold)
    {
        var glyph = face?.GlyphIndex(codePoint) ?? 0;
        return glyph == 0 ? null : new GlyphSource(face, glyph, wantBold && !face!.IsBold);
    }

    void ReportMissing(Font? primary, int codePoint)
    {
        if (primary == null)
        {
            if (!noFontLogged) Log.Warning($"text: no font found for \"{Name}\"; its text draws as boxes");
            noFontLogged = true;
            return;
        }
        if (primary.MissingGlyphLogged) return;
        primary.MissingGlyphLogged = true;
        Log.Warning($"text: no font on this system has U+{codePoint:X4}; {primary.Name} draws a box for each glyph it lacks (logged once)");
    }

    // Format characters (joiners, direction marks, variation selectors) shape text and have no ink.
    static bool IsInvisible(int c) =>
        c < 0x20 || c is >= 0x7F and <= 0x9F or >= 0x200B and <= 0x200F or >= 0x2028 and <= 0x202E
            or >= 0x2060 and <= 0x2064 or >= 0xFE00 and <= 0xFE0F or 0xFEFF;
}
