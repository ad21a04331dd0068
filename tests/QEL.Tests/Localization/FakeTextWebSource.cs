using QEL.Localization;

namespace QEL.Tests.Localization;

/// <summary>Answers every GET with the set body or error, and records what was asked.</summary>
sealed class FakeTextWebSource : ITextWebSource
{
    public string? Body { get; set; }
    public string? Error { get; set; }
    public int PollsUntilDone { get; set; } = 2;
    public List<string> Requests { get; } = [];
    public List<FakeDownload> Downloads { get; } = [];

    public ITextDownload Get(string address)
    {
        Requests.Add(address);
        var download = new FakeDownload(Body, Error, PollsUntilDone);
        Downloads.Add(download);
        return download;
    }
}
