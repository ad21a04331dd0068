/*
 * Checks the order in which a font library looks for a face: shipped fonts serve the default
 * family and fill in missing glyphs before the system's locator is asked, and a glyph found
 * nowhere becomes a box. Each test builds its own locator and library from chosen folders and,
 * where needed, a shell script that plays fc-match. Shipped copies and the script live in a
 * scratch folder that Dispose deletes.
 */
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// Hides System.Math inside this class.
    /// </summary>
    const string Math = TestFonts.Folder + "/DejaVuMathTeXGyre.ttf";
    // In the CJK symbols block, so it falls back by language; the math face has it, DejaVu Sans not.
    const int WhiteLenticularBracket = 0x3016;

    readonly string scratch = Directory.CreateTempSubdirectory("shipped-").FullName;

    public void Dispose() => Directory.Delete(scratch, true);

    string Ship(params string[] files)
    {
        var folder = Directory.CreateDirectory(Path.Combine(scratch, "fonts")).FullName;
        foreach (var file in files) File.Copy(Path.Combine(TestFonts.Folder, file), Path.Combine(folder, file));
        return folder;
    }

    /// <summary>A stand-in fc-match: the math face for patterns that ask for a code point, DejaVu Sans for the rest.</summary>
    Fontconfig FakeFontconfig()
    {
        var tool = Path.Combine(scratch, "fc-match");
        // The script prints a file path and a face index on separate lines. "$*" joins the
        // arguments, so charset= is matched wherever it stands in them.
        File.WriteAllText(tool, $"#!/bin/sh\ncase \"$*\" in *charset=*) printf '{Math}\\n0\\n' ;; *) printf '{TestFonts.Regular}\\n0\\n' ;; esac\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new Fontconfig(tool);
    }

    [Fact]
    public void The_default_family_draws_with_the_shipped_text_face_and_named_families_stay_the_systems()
    {
        var shipped = Ship("DejaVuSansMono.ttf", "DejaVuSansMono-Bold.ttf");
        using var fonts = new FontLibrary(new FontLocator(null, null, new FontFolders([TestFonts.Folder])), new FontFolders([shipped]));

        Assert.Equal("DejaVuSansMono.ttf", fonts.Default.Regular?.Name);
        Assert.Equal("DejaVuSansMono-Bold.ttf", fonts.Default.Bold?.Name);
        Assert.Equal("DejaVuSans.ttf", fonts.Family("DejaVu Sans").Regular?.Name);
    }

    [Fact]
    public void A_shipped_face_fills_in_before_the_system_is_asked()
    {
        var shipped = Ship("DejaVuMathTeXGyre.ttf");
        // The override makes DejaVu Sans the primary face and there is neither Fontconfig nor a
        // font folder, so the bracket can come from the shipped face alone.
        var locator = new FontLocator(TestFonts.Regular, null, new FontFolders([]));
        using var fonts = new FontLibrary(locator, new FontFolders([shipped]));

        var source = fonts.Default.Resolve(WhiteLenticularBracket, false);

        // The full path is compared because the test font folder holds a file of the same name.
        Assert.Equal(Path.Combine(shipped, "DejaVuMathTeXGyre.ttf"), source.Face?.Source.Path);
    }

    [Fact]
    public void A_system_font_that_lacks_the_glyph_is_passed_over_for_one_that_has_it()
    {
        using var fonts = new FontLibrary(new FontLocator(null, FakeFontconfig(), new FontFolders([])));

        var source = fonts.Default.Resolve(WhiteLenticularBracket, false);

        Assert.Equal("DejaVuMathTeXGyre.ttf", source.Face?.Name);
    }

    [Fact]
    public void Glyphs_no_font_has_draw_as_boxes_with_one_warning_for_the_face()
    {
        using var log = new LogRecorder();
        using var fonts = new FontLibrary(new FontLocator(null, FakeFontconfig(), new FontFolders([])));

        // Neither face the script can name has these characters. Four different ones are resolved,
        // so a warning per glyph would fail the check below.
        var sources = "你好世界".Select(c => fonts.Default.Resolve(c, false)).ToList();

        Assert.All(sources, s => Assert.True(s.IsBox));
        Assert.Single(log.Warnings, w => w.Contains("DejaVuSans.ttf"));
    }
}
