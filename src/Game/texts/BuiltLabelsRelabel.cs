using Engine;
using Engine.UI;

namespace Gunforge.Game.Texts;

/// <summary>
/// Relabels the scene's labels that were given a dictionary text when they were built, so a
/// language change reaches every screen at once without rebuilding it: a label that shows a text of
/// the language before (or that text in capitals, as titles do) gets the same key's text in the new
/// one. Labels whose text is made up anew by their screen are left to that screen.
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
        foreach (var label in GameObject.FindAll<Text>(includeInactive: true))
            if (replacements.TryGetValue(label.Content, out var text)) label.Content = text;
        shown = new Dictionary<string, string>(now);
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
