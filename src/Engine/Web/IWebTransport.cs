namespace Engine.Web;

/// <summary>Carries GET requests; swapped for a fake in tests.</summary>
public interface IWebTransport
{
    Task<WebResponse> GetAsync(string url, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float> progress, CancellationToken cancel);
}
