/*
 * Answers requests from a table keyed by the full address and records what was asked, with no
 * network involved.
 */
using System.Text;
using Engine.Web;

namespace QEL.Tests.Localization;

/// <summary>A transport that answers each address from a table, as a server would.</summary>
sealed class FakeWebTransport : IWebTransport
{
    public Dictionary<string, WebResponse> Answers { get; } = [];
    public List<string> Requests { get; } = [];

    public void Answer(string url, int status, string body) => Answers[url] = new WebResponse(status, Encoding.UTF8.GetBytes(body));

    public Task<WebResponse> GetAsync(string url, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float> progress, CancellationToken cancel)
    {
        lock (Requests) Requests.Add(url);
        // An address without an entry gets status 0 and an error text, not an exception, as with
        // an unreachable host.
        return Task.FromResult(Answers.GetValueOrDefault(url) ?? new WebResponse(0, [], "Cannot resolve destination host"));
    }
}
