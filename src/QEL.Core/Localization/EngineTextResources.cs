using Engine;

namespace QEL.Localization;

/// <summary>Language tables from the engine's resources ("LanguageText/Textenglish").</summary>
public sealed class EngineTextResources : ITextResources
{
    public string? ReadText(string name) => Resources.Load<TextAsset>(name)?.Text;
}
