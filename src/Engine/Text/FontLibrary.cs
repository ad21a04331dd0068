namespace Engine.Text;

/// <summary>The fonts loaded so far and the families built on them; each file is read once.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The family every label uses unless it names another.</summary>
    public const string DefaultFamilyName = "sans-serif";

    readonly Dictionary<FontSource, Font?> fonts = [];
    readonly Dictionary<string, FontFamily> families = new(StringComparer.OrdinalIgnoreCase);

    public FontLibrary(FontLocator locator) => Locator = locator;

    public FontLocator Locator { get; }

    public FontFamily Default => Family(DefaultFamilyName);

    public FontFamily Family(string name)
    {
        if (!families.TryGetValue(name, out var family)) families[name] = family = new FontFamily(name, this);
        return family;
    }

    internal Font? Face(string family, bool bold) => Load(Locator.FindFace(family, bold));

    internal Font? Fallback(int codePoint, bool bold) => Load(Locator.FindFallback(codePoint, bold));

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
    }
}
