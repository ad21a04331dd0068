using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Gunforge.Game.Texts;

/// <summary>
/// Relabels the scene's labels that were given a dictionary text when they were built, so a
/// language change reaches every screen at once without rebuilding it: a label that shows a text of
/// the language before (or that text in capitals, as titles do) gets the same key's text in the new
/// one. A label built from texts and figures ("300 s", "Time travel 01:00:00") gets each text of
/// the language before that stands as a whole word in it replaced, so units and titles follow too.
/// </summary>
public sealed class BuiltLabelsRelabel : Behaviour
{
    Dictionary<string, string> shown = [];
    LocalizationController? dictionary;

    protected override void OnStart()
    {
        dictionary = LocalizationController.Instance;
        if (dictionary == null) return;
        shown = new Dictionary<string, string>(LocalizationController.CurrentTexts);
        dictionary.OnLanguageChanged.Add(Relabel);
    }

    protected override void OnDestroy() => dictionary?.OnLanguageChanged.Remove(Relabel);

    void Relabel()
    {
        var now = LocalizationController.CurrentTexts;
        var replacements = Replacements(shown, now);
        var words = WordsOf(replacements);
        var counted = CountedForms(shown);
        foreach (var label in GameObject.FindAll<Text>(includeInactive: true))
        {
            if (replacements.TryGetValue(label.Content, out var text)) label.Content = text;
            else if (Recounted(label.Content, counted) is { } recounted) label.Content = recounted;
            else if (words != null) label.Content = words.Replace(label.Content, m => replacements[m.Value]);
        }
        shown = new Dictionary<string, string>(now);
    }

    /// <summary>Each form of the counted texts before ("#1 wheel spins"), as a pattern for a whole label, with its key.</summary>
    static List<(Regex Form, string Key)> CountedForms(IReadOnlyDictionary<string, string> before)
    {
        var forms = new List<(Regex, string)>();
        foreach (var (key, text) in before)
        {
            if (!text.Contains("#1")) continue;
            foreach (var form in text.Split('|'))
                forms.Add((new Regex("^" + Regex.Escape(form).Replace(@"\#1", @"(\d+)") + "$", RegexOptions.CultureInvariant), key));
        }
        return forms;
    }

    /// <summary>A label showing a counted text of the language before, counted again in the new one; null when it shows none.</summary>
    static string? Recounted(string content, List<(Regex Form, string Key)> counted)
    {
        foreach (var (form, key) in counted)
            if (form.Match(content) is { Success: true } match && long.TryParse(match.Groups[1].Value, out var count))
                return LocalizationController.GetCounted(key, count);
        return null;
    }

    /// <summary>
    /// Finds the old texts where they stand as whole words (no letter either side) outside rich-text
    /// tags, the longest first so a title is not taken for a shorter text inside it; null when
    /// nothing changes.
    /// </summary>
    static Regex? WordsOf(Dictionary<string, string> replacements)
    {
        if (replacements.Count == 0) return null;
        var texts = replacements.Keys.OrderByDescending(t => t.Length).Select(Regex.Escape);
        return new Regex(@"(?<!\p{L})(?:" + string.Join("|", texts) + @")(?!\p{L})(?![^<]*>)", RegexOptions.CultureInvariant);
    }

    /// <summary>Each text of the language before, as written and in capitals, with the same key's text now.</summary>
    public static Dictionary<string, string> Replacements(IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> now)
    {
        var replacements = new Dictionary<string, string>();
        foreach (var (key, old) in before)
        {
            if (old.Length == 0 || !now.TryGetValue(key, out var text) || text == old) continue;
            replacements.TryAdd(old, text);
            replacements.TryAdd(old.ToUpperInvariant(), text.ToUpperInvariant());
        }
        return replacements;
    }
}
