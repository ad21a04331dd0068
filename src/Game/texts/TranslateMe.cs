using Engine;
using Engine.Diagnostics;
using Engine.UI;

namespace Gunforge.Game.Texts;

/// <summary>
/// A label that shows a dictionary text, optionally wrapped in a format ("{0}" is the text), and
/// redraws when the language changes.
/// </summary>
public sealed class TranslateMe : Behaviour
{
    public string _key = "";
    public string _format = "{0}";
    /// <summary>The label is a rich-text label.</summary>
    public bool _tmproLabel;
    public bool _changeFont = true;
    public Text? _myLabel;
    public Text? _tmLabel;

    LocalizationController? dictionary;

    Text? Label => _tmproLabel ? _tmLabel : _myLabel;

    protected override void OnStart()
    {
        if (_tmproLabel) _tmLabel = GetComponent<Text>();
        else _myLabel = GetComponent<Text>();
        // Authors write line breaks in formats as "\n" or "/n"; labels break at "<br>".
        _format = _format.Replace("\\n", "<br>").Replace("/n", "<br>");
        dictionary = LocalizationController.Instance;
        if (dictionary == null)
        {
            Log.Warning("texts: no dictionary in the scene for the label \"" + Name + "\"; it shows its key");
            if (Label != null) Label.Content = _key;
            return;
        }
        dictionary.OnLanguageChanged.Add(Translate);
        if (_changeFont) ChangeFont(dictionary);
        Translate();
    }

    protected override void OnDestroy() => dictionary?.OnLanguageChanged.Remove(Translate);

    public void Translate()
    {
        if (Label == null || dictionary == null) return;
        var text = LocalizationController.GetTranslate(_key);
        try
        {
            Label.Content = string.Format(_format, text);
        }
        catch (FormatException)
        {
            Log.Warning("texts: the format of the label \"" + Name + "\" is not a valid format; showing the text alone");
            Label.Content = text;
        }
    }

    // The label this component found gets the language's font: rich-text labels the rich-text one.
    void ChangeFont(LocalizationController controller)
    {
        var preset = controller.GetFont();
        var font = _tmproLabel ? preset.TextMesh : preset.Normal;
        if (Label != null && font != null) Label.Font = font;
    }
}
