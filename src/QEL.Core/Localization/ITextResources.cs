namespace QEL.Localization;

/// <summary>The application's text resources, as the language tables need them.</summary>
public interface ITextResources
{
    /// <summary>The text resource of that name, or null when there is none. May throw on a read error.</summary>
    string? ReadText(string name);
}
