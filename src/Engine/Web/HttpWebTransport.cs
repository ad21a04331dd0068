using System.Net.Http;

namespace Engine.Web;

/// <summary>GET over HTTP with per-request headers, a timeout and download progress.</summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<WebResponse> GetAsync(string url, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float> progress, CancellationToken cancel)
    {
        using var timeoutSource = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeoutSource.CancelAfter(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            foreach (var (k, v) in headers) request.Headers.TryAddWithoutValidation(k, v);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeoutSource.Token).ConfigureAwait(false);
            var total = response.Content.Headers.ContentLength;
            await using var stream = await response.Content.ReadAsStreamAsync(timeoutSource.Token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, timeoutSource.Token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                if (total > 0) progress.Report((float)body.Length / total.Value);
            }
            return new WebResponse((int)response.StatusCode, body.ToArray());
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new WebResponse(0, [], "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return new WebResponse(0, [], e.Message);
        }
        catch (UriFormatException e)
        {
            return new WebResponse(0, [], e.Message);
        }
        catch (InvalidOperationException e)
        {
            return new WebResponse(0, [], e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
