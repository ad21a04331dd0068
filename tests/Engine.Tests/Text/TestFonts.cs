using Engine.Maths;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>Text services on the DejaVu files alone (no fontconfig, no fallbacks), so results do not depend on what else is installed.</summary>
static class TestFonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";
    public const string Regular = Folder + "/DejaVuSans.ttf";

    public static TextSystem DejaVu() => new(new FontLocator(null, null, new FontFolders([Folder])));

    /// <summary>Only the regular file, for every weight: bold has to be synthesised.</summary>
    public static TextSystem RegularOnly() => new(new FontLocator(Regular, null, new FontFolders([])));

    public static TextSettings Settings(TextSystem text, float size = 20) => new(text.Fonts.Family("DejaVu Sans"), size);

    public static TextLayoutResult Lay(this TextSystem text, string content, TextSettings settings, Rect? rect = null)
    {
        var result = new TextLayoutResult();
        text.Layout.Layout(content, settings, rect ?? new Rect(0, 0, 1000, 1000), result);
        return result;
    }
}
