namespace Engine.Web;

/// <summary>Carries web requests; swapped for a fake in tests.</summary>
public interface IWebTransport
{
    Task<WebResponse> GetAsync(string url, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float> progress, CancellationToken cancel);

    /// <summary>Sends <paramref name="body"/> as <paramref name="contentType"/>; a transport that cannot post answers with a network error.</summary>
    Task<WebResponse> PostAsync(string url, IReadOnlyDictionary<string, string> headers, byte[] body, string contentType, TimeSpan timeout, CancellationToken cancel) =>
        Task.FromResult(new WebResponse(0, [], "this transport cannot post"));
}
