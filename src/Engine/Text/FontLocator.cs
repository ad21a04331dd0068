using System.Text;
using Engine.Diagnostics;

namespace Engine.Text;

/// <summary>
/// Finds font files on this machine: the file named by GUNFORGE_FONT if set, else fontconfig's
/// answer, else a file in the font folders whose name fits. Answers are remembered, including
/// "none", so each question reaches the system once.
/// </summary>
public sealed class FontLocator
{
    public const string OverrideVariable = "GUNFORGE_FONT";

    readonly string? overridePath;
    readonly Fontconfig? fontconfig;
    readonly FontFolders folders;
    readonly Dictionary<(string Family, bool Bold), FontSource?> faces = [];
    readonly Dictionary<(FallbackScript Script, int Block, bool Bold), FontSource?> fallbacks = [];
    readonly Dictionary<(int CodePoint, bool Bold), FontSource?> covering = [];
    bool overrideChecked;

    /// <param name="overridePath">A font file used for every family, or null.</param>
    /// <param name="fontconfig">Null where the system has no fontconfig.</param>
    public FontLocator(string? overridePath, Fontconfig? fontconfig, FontFolders folders)
    {
        this.overridePath = string.IsNullOrWhiteSpace(overridePath) ? null : overridePath;
        this.fontconfig = fontconfig;
        this.folders = folders;
    }

    public static FontLocator ForThisMachine() => new(
        Environment.GetEnvironmentVariable(OverrideVariable),
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : new Fontconfig(),
        new FontFolders(FontFolders.ForThisMachine()));

    /// <summary>The file of a family's regular or bold face; an unknown family gets the system's sans-serif.</summary>
    public FontSource? FindFace(string family, bool bold)
    {
        if (faces.TryGetValue((family, bold), out var known)) return known;
        var found = OverrideFace() ?? fontconfig?.Match(Escape(family) + (bold ? ":weight=bold" : "")) ?? FaceInFolders(family, bold);
        faces[(family, bold)] = found;
        return found;
    }

    /// <summary>
    /// A file likely to cover a code point the primary face lacks: by language for Chinese,
    /// Japanese and Korean, by the code point's block otherwise. The caller checks coverage.
    /// </summary>
    public FontSource? FindFallback(int codePoint, bool bold)
    {
        var script = FallbackScripts.Of(codePoint);
        var key = (script, script == FallbackScript.Other ? codePoint >> 8 : 0, bold);
        if (fallbacks.TryGetValue(key, out var known)) return known;
        var found = fontconfig != null ? fontconfig.Match(FallbackPattern(script, codePoint, bold)) : FallbackInFolders(script);
        fallbacks[key] = found;
        return found;
    }

    /// <summary>
    /// Where the likely fallback lacks a code point: the file fontconfig ranks best among those
    /// that have it. Null without fontconfig; the caller checks coverage, since fontconfig
    /// answers with its nearest font even when none has the glyph.
    /// </summary>
    public FontSource? FindCovering(int codePoint, bool bold)
    {
        if (fontconfig == null) return null;
        if (covering.TryGetValue((codePoint, bold), out var known)) return known;
        var found = fontconfig.Match($"sans-serif:charset={codePoint:x}" + (bold ? ":weight=bold" : ""));
        covering[(codePoint, bold)] = found;
        return found;
    }

    /// <summary>The file named by <see cref="OverrideVariable"/>, used for every family, or null.</summary>
    public FontSource? OverrideFace()
    {
        if (overridePath == null) return null;
        if (File.Exists(overridePath)) return new FontSource(overridePath);
        if (!overrideChecked) Log.Warning($"text: {OverrideVariable} names {overridePath}, which does not exist; using the system fonts");
        overrideChecked = true;
        return null;
    }

    FontSource? FaceInFolders(string family, bool bold)
    {
        var path = folders.FindFamily(family, bold) ?? (bold ? folders.FindFamily(family, false) : null);
        foreach (var (regular, boldFile) in KnownFontFiles.Sans)
        {
            if (path != null) break;
            path = (bold && boldFile != null ? folders.FindFile(boldFile) : null) ?? folders.FindFile(regular);
        }
        return path == null ? null : new FontSource(path);
    }

    FontSource? FallbackInFolders(FallbackScript script)
    {
        foreach (var name in KnownFontFiles.For(script))
        {
            if (folders.FindFile(name) is { } path) return new FontSource(path);
        }
        return null;
    }

    static string FallbackPattern(FallbackScript script, int codePoint, bool bold)
    {
        var wanted = script == FallbackScript.Other ? $"charset={codePoint:x}" : $"lang={FallbackScripts.Language(script)}";
        return $"sans-serif:{wanted}" + (bold ? ":weight=bold" : "");
    }

    // Fontconfig patterns use '-', ':', ',' and '\' as syntax.
    static string Escape(string family)
    {
        var text = new StringBuilder(family.Length);
        foreach (var c in family)
        {
            if (c is '-' or ':' or ',' or '\\') text.Append('\\');
            text.Append(c);
        }
        return text.ToString();
    }
}
