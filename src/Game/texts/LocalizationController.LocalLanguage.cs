namespace Gunforge.Game.Texts;

public sealed partial class LocalizationController
{
    /// <summary>The game dictionary's language codes. The preference store keeps the framework's code instead (see <see cref="GameLanguageCodes"/>).</summary>
    public enum LocalLanguage
    {
        EN = 0,
        RU = 1,
        ES = 2,
        PT = 3,
        CH = 4,
        JP = 5,
        KO = 6,
        DE = 7,
        FR = 8,
    }
}
