namespace Engine.Text;

/// <summary>
/// The engine's text services in one place: the fonts found on this machine, the glyph atlas a
/// backend uploads, and the layout labels call. The app keeps one for its lifetime.
/// </summary>
public sealed class TextSystem : IDisposable
{
    public TextSystem(FontLocator? locator = null)
    {
        Fonts = new FontLibrary(locator ?? FontLocator.ForThisMachine());
        Atlas = new GlyphAtlas();
        Layout = new TextLayout(Atlas);
    }

    public FontLibrary Fonts { get; }
    public GlyphAtlas Atlas { get; }
    public TextLayout Layout { get; }

    public void Dispose() => Fonts.Dispose();
}
