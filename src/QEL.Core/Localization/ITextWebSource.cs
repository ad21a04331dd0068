namespace QEL.Localization;

/// <summary>Plain web GET requests for text, as the language tables need them.</summary>
public interface ITextWebSource
{
    /// <summary>Starts a GET of <paramref name="address"/>; the caller polls and then disposes it.</summary>
    ITextDownload Get(string address);
}
