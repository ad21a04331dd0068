using Engine;
using Engine.Text;
using Engine.UI;
using LocalLanguage = Gunforge.Game.Texts.LocalizationController.LocalLanguage;

namespace Gunforge.Game.Texts;

/// <summary>
/// Gives a label its Chinese font when the game runs in Chinese; large best-fit labels shrink a
/// little, since the Chinese glyphs fill their squares.
/// </summary>
public sealed class ChangeFontForCH : Behaviour
{
    const float LargestUnshrunk = 60f;
    const float Shrink = 1.2f;

    public FontFamily? fontForChange;
    public FontFamily? fontForChangeTMP;
    /// <summary>The label is a rich-text label.</summary>
    public bool itTMP;
    public Text? _myLabel;
    public Text? _myLabelTMP;

    protected override void OnStart()
    {
        if (LocalizationController.CurrentLanguage != LocalLanguage.CH || fontForChange == null) return;
        if (itTMP)
        {
            _myLabelTMP = GetComponent<Text>();
            if (_myLabelTMP == null) return;
            _myLabelTMP.Font = fontForChangeTMP;
            _myLabelTMP.FontStyle = FontStyle.Normal;
            return;
        }
        _myLabel = GetComponent<Text>();
        if (_myLabel == null) return;
        _myLabel.Font = fontForChange;
        _myLabel.FontStyle = FontStyle.Normal;
        if (!_myLabel.BestFit || _myLabel.MaxSize <= LargestUnshrunk) return;
        // Single precision as the sizes are: 72 / 1.2 is 59.999996, so it becomes 59.
        var size = (int)(_myLabel.MaxSize / Shrink);
        _myLabel.FontSize = size;
        _myLabel.MaxSize = size;
    }
}
