using QEL.Localization;

namespace QEL.Tests.Localization;

/// <summary>A web GET that finishes after a number of polls with a set answer.</summary>
sealed class FakeDownload(string? text, string? error, int pollsUntilDone) : ITextDownload
{
    int polls;

    public bool Disposed { get; private set; }

    public bool IsDone => ++polls > pollsUntilDone;
    public string? Error => error;
    public string? Text => text;

    public void Dispose() => Disposed = true;
}
