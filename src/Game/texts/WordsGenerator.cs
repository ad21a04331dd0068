using System.Text;
using Engine;
using Engine.Diagnostics;

namespace Gunforge.Game.Texts;

/// <summary>
/// Developer routine for building font atlases: every distinct character the dictionary uses, in
/// any of its languages, written to the log.
/// </summary>
public static class WordsGenerator
{
    /// <summary>Writes the characters to the log and returns them; empty when the dictionary cannot be read.</summary>
    public static string Generate()
    {
        var json = Resources.Load<TextAsset>(LocalizationController.resource_path)?.Text;
        if (!LocalizationController.LocalDictionary.TryParse(json, out var dictionary, out var problem))
        {
            Log.Warning($"words: the dictionary does not read ({problem}); no characters collected");
            return "";
        }
        var characters = Collect(dictionary);
        Log.Info($"words: {characters.Length} characters: {characters}");
        return characters;
    }

    /// <summary>The distinct characters of every text in every column, in code-point order, without control characters.</summary>
    public static string Collect(LocalizationController.LocalDictionary dictionary)
    {
        var seen = new SortedSet<Rune>();
        foreach (var word in dictionary.Words)
            foreach (var text in new[] { word.English, word.Russian, word.German, word.French, word.Spanish, word.Chinese, word.Korean, word.Japanese, word.Portuguese })
                // A lone surrogate is no character a font can draw; it is skipped.
                foreach (var rune in (text ?? "").EnumerateRunes())
                    if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar) seen.Add(rune);
        var result = new StringBuilder(seen.Count * 2);
        foreach (var rune in seen) result.Append(rune.ToString());
        return result.ToString();
    }
}
