using Engine.Text;

namespace Gunforge.Game.Texts;

public sealed partial class LocalizationController
{
    /// <summary>The fonts of one language: for plain labels and for rich-text labels.</summary>
    [Serializable]
    public sealed class FontPreset
    {
        public FontFamily? Normal;
        public FontFamily? TextMesh;
    }
}
