namespace Engine.Text;

/// <summary>
/// The engine's text services in one place: the fonts found on this machine, the glyph atlas a
/// backend uploads, and the layout labels call. The app keeps one for its lifetime.
/// </summary>
public sealed class TextSystem : IDisposable
{
    /// <param name="shippedFonts">Fonts that ship with the game, preferred to the system's.</param>
    public TextSystem(FontLocator? locator = null, FontFolders? shippedFonts = null)
    {
        Fonts = new FontLibrary(locator ?? FontLocator.ForThisMachine(), shippedFonts);
        Atlas = new GlyphAtlas();
        Layout = new TextLayout(Atlas);
    }

    public FontLibrary Fonts { get; }
    public GlyphAtlas Atlas { get; }
    public TextLayout Layout { get; }

    public void Dispose() => Fonts.Dispose();
}
