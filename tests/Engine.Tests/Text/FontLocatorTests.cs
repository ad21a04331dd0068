/*
 * Checks how a font file is found for a family and weight, and for a character the primary face
 * lacks. A locator takes an override file, a Fontconfig tool and font folders, and each test
 * leaves out or empties the sources it doesn't want, so the answer shows which one was used. A
 * fake fc-match script logs its runs to a file in the scratch folder, which lets Runs show when
 * answers are cached.
 */
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(scratch, true);

    /// <summary>
    /// Passes no Fontconfig, so answers come from the override file or the test font folder.
    /// </summary>
    static FontLocator FoldersOnly(string? overridePath = null) => new(overridePath, null, new FontFolders([TestFonts.Folder]));

    /// <summary>A stand-in fc-match that counts its runs and answers with one file.</summary>
    string FakeFontconfig(string answer, int index = 0)
    {
        var tool = Path.Combine(scratch, "fc-match");
        // Each run appends one line to the runs file before it prints the path and the face index.
        File.WriteAllText(tool, $"#!/bin/sh\necho run >> {scratch}/runs\nprintf '{answer}\\n{index}\\n'\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return tool;
    }

    /// <summary>
    /// The file first appears when the script runs, so a missing file means zero runs.
    /// </summary>
    int Runs => File.Exists(Path.Combine(scratch, "runs")) ? File.ReadAllLines(Path.Combine(scratch, "runs")).Length : 0;

    /// <summary>
    /// Family names match despite case and hyphens, as "dejavu-sans" shows. The generic
    /// "sans-serif" and the absent Arial both end at DejaVu Sans, with the weight still respected.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans", false, "DejaVuSans.ttf")]
    [InlineData("DejaVu Sans", true, "DejaVuSans-Bold.ttf")]
    [InlineData("dejavu-sans", false, "DejaVuSans.ttf")]
    [InlineData("DejaVu Sans Mono", true, "DejaVuSansMono-Bold.ttf")]
    [InlineData("sans-serif", false, "DejaVuSans.ttf")]
    [InlineData("Arial", true, "DejaVuSans-Bold.ttf")]
    public void Font_folders_are_searched_by_family_and_weight(string family, bool bold, string expected) =>
        Assert.Equal(expected, Path.GetFileName(FoldersOnly().FindFace(family, bold)?.Path));

    [Theory]
    [InlineData(false, "DejaVuSans.ttf")]
    [InlineData(true, "DejaVuSans-Bold.ttf")]
    public void Fontconfig_answers_for_a_family(bool bold, string expected)
    {
        // Uses the default tool and no folders, so this test needs a machine whose fontconfig
        // knows DejaVu Sans.
        var locator = new FontLocator(null, new Fontconfig(), new FontFolders([]));

        Assert.Equal(expected, Path.GetFileName(locator.FindFace("DejaVu Sans", bold)?.Path));
    }

    [Fact]
    public void The_override_file_serves_every_family_and_weight()
    {
        var locator = FoldersOnly(TestFonts.Folder + "/DejaVuSerif.ttf");

        Assert.Equal("DejaVuSerif.ttf", Path.GetFileName(locator.FindFace("DejaVu Sans", false)?.Path));
        Assert.Equal("DejaVuSerif.ttf", Path.GetFileName(locator.FindFace("sans-serif", true)?.Path));
    }

    [Fact]
    public void A_missing_override_file_is_reported_once_and_the_system_fonts_are_used()
    {
        using var log = new LogRecorder();
        var locator = FoldersOnly(Path.Combine(scratch, "nothing.ttf"));

        // Both weights are looked up so that a warning repeated per lookup would be caught below.
        Assert.Equal("DejaVuSans.ttf", Path.GetFileName(locator.FindFace("DejaVu Sans", false)?.Path));
        Assert.Equal("DejaVuSans-Bold.ttf", Path.GetFileName(locator.FindFace("DejaVu Sans", true)?.Path));
        Assert.Single(log.Warnings, w => w.Contains(FontLocator.OverrideVariable));
    }

    [Fact]
    public void A_missing_fontconfig_falls_back_to_the_folders()
    {
        using var log = new LogRecorder();
        var locator = new FontLocator(null, new Fontconfig(Path.Combine(scratch, "no-such-tool")), new FontFolders([TestFonts.Folder]));

        Assert.Equal("DejaVuSans.ttf", Path.GetFileName(locator.FindFace("DejaVu Sans", false)?.Path));
    }

    [Fact]
    public void Fallbacks_are_asked_once_per_script_and_weight()
    {
        var locator = new FontLocator(null, new Fontconfig(FakeFontconfig(TestFonts.Regular)), new FontFolders([]));

        // The first two are both Chinese and regular and share one run. The bold one needs a
        // second, and the two Korean ones, a lone letter and a full syllable, share a third.
        locator.FindFallback('你', false);
        locator.FindFallback('好', false);
        locator.FindFallback('世', true);
        locator.FindFallback('ㅎ', false);
        locator.FindFallback('한', false);

        Assert.Equal(3, Runs);
    }

    [Fact]
    public void Fontconfig_names_the_face_inside_a_collection()
    {
        var locator = new FontLocator(null, new Fontconfig(FakeFontconfig(TestFonts.Regular, 2)), new FontFolders([]));

        // The index 2 on the script's second output line must reach the FontSource; dropping it
        // would select another face of the collection.
        Assert.Equal(new FontSource(TestFonts.Regular, 2), locator.FindFallback('你', false));
    }

    [Fact]
    public void Faces_are_asked_once_each()
    {
        var locator = new FontLocator(null, new Fontconfig(FakeFontconfig(TestFonts.Regular)), new FontFolders([]));

        for (var i = 0; i < 3; i++) locator.FindFace("DejaVu Sans", false);

        // Three equal lookups cost one run. The path is checked afterwards so that the extra
        // lookup can't affect the count.
        Assert.Equal(1, Runs);
        Assert.Equal(TestFonts.Regular, locator.FindFace("DejaVu Sans", false)?.Path);
    }

    [Fact]
    public void A_fallback_font_fills_in_the_glyphs_the_primary_face_lacks()
    {
        // DejaVu Sans lacks the script small g (U+210A) that the math face has.
        var tool = new Fontconfig(FakeFontconfig(TestFonts.Folder + "/DejaVuMathTeXGyre.ttf"));
        // The override supplies the primary face, so the tool's math face can enter only as a
        // fallback.
        using var fonts = new FontLibrary(new FontLocator(TestFonts.Regular, tool, new FontFolders([])));
        var family = fonts.Default;
        Assert.False(family.Regular!.HasGlyph(0x210A));

        var source = family.Resolve(0x210A, false);

        Assert.Equal("DejaVuMathTeXGyre.ttf", source.Face?.Name);
    }

    /// <summary>
    /// The fullwidth colon counts as Chinese although it is punctuation, and both kana sets count
    /// as Japanese. Cyrillic and Arabic have no script of their own here and give Other.
    /// </summary>
    [Theory]
    [InlineData('你', FallbackScript.Chinese)]
    [InlineData('：', FallbackScript.Chinese)]
    [InlineData('の', FallbackScript.Japanese)]
    [InlineData('カ', FallbackScript.Japanese)]
    [InlineData('한', FallbackScript.Korean)]
    [InlineData('Ж', FallbackScript.Other)]
    [InlineData('ا', FallbackScript.Other)]
    public void Code_points_fall_back_by_script(char c, FallbackScript expected) => Assert.Equal(expected, FallbackScripts.Of(c));
}
