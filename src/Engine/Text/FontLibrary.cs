namespace Engine.Text;

/// <summary>
/// The fonts loaded so far and the families built on them; each file is read once. Fonts shipped
/// with the game come first: the default family is the shipped text face, and a glyph
/// the family lacks comes from a shipped face before the system's. A system font stands in only
/// for glyphs it really has.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The family every label uses unless it names another.</summary>
    public const string DefaultFamilyName = "sans-serif";
    // A shipped face that draws Latin and no ideographs is a text face; one with ideographs
    // (which always bring Latin along) serves as the fallback for their scripts.
    const int LatinProbe = 'A', IdeographProbe = 0x4E00;

    readonly Dictionary<FontSource, Font?> fonts = [];
    readonly Dictionary<string, FontFamily> families = new(StringComparer.OrdinalIgnoreCase);
    readonly FontFolders? shippedFolders;
    List<Font>? shipped;

    /// <param name="shippedFolders">Folders of fonts that ship with the game, or null.</param>
    public FontLibrary(FontLocator locator, FontFolders? shippedFolders = null)
    {
        Locator = locator;
        this.shippedFolders = shippedFolders;
    }

    public FontLocator Locator { get; }

    public FontFamily Default => Family(DefaultFamilyName);

    /// <summary>The shipped faces, in file-name order.</summary>
    public IReadOnlyList<Font> Shipped => shipped ??= Diagnostics.StartupProfile.Time("shipped fonts load", LoadShipped);

    public FontFamily Family(string name)
    {
        if (!families.TryGetValue(name, out var family)) families[name] = family = new FontFamily(name, this);
        return family;
    }

    internal Font? Face(string family, bool bold)
    {
        if (Locator.OverrideFace() is { } chosen) return Load(chosen);
        if (string.Equals(family, DefaultFamilyName, StringComparison.OrdinalIgnoreCase) && ShippedTextFace(false) is { } regular)
            return bold ? ShippedTextFace(true) : regular;
        return Load(Locator.FindFace(family, bold));
    }

    /// <summary>A face of this weight that has the code point: shipped first, then the system's; null when none has it.</summary>
    internal Font? Fallback(int codePoint, bool bold)
    {
        foreach (var face in Shipped)
        {
            if (face.IsBold == bold && face.HasGlyph(codePoint)) return face;
        }
        if (Covering(Load(Locator.FindFallback(codePoint, bold)), codePoint) is { } likely) return likely;
        return Covering(Load(Locator.FindCovering(codePoint, bold)), codePoint);
    }

    Font? ShippedTextFace(bool bold)
    {
        foreach (var face in Shipped)
        {
            if (face.IsBold == bold && face.HasGlyph(LatinProbe) && !face.HasGlyph(IdeographProbe)) return face;
        }
        return null;
    }

    List<Font> LoadShipped()
    {
        var faces = new List<Font>();
        if (shippedFolders == null) return faces;
        foreach (var file in shippedFolders.AllFiles())
        {
            if (Load(new FontSource(file)) is { } face) faces.Add(face);
        }
        return faces;
    }

    static Font? Covering(Font? face, int codePoint) => face != null && face.HasGlyph(codePoint) ? face : null;

    Font? Load(FontSource? source)
    {
        if (source is not { } s) return null;
        if (!fonts.TryGetValue(s, out var font)) fonts[s] = font = Font.Load(s);
        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) font?.Dispose();
        fonts.Clear();
        shipped = null;
    }
}
