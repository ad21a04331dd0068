namespace QEL.Localization;

/// <summary>One running web GET; disposing it releases the request.</summary>
public interface ITextDownload : IDisposable
{
    bool IsDone { get; }

    /// <summary>Why the request failed (network or HTTP status), or null when it did not.</summary>
    string? Error { get; }

    /// <summary>The body as UTF-8 text once done.</summary>
    string? Text { get; }
}
