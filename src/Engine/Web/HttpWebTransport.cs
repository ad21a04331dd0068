/*
 * Sends each GET or POST through SendAsync, which streams the answer into memory and returns it as
 * a WebResponse. Timeouts, failed connections and malformed addresses come back as status 0 with
 * an error text, while HTTP error statuses keep their code and body. Cancelling the caller's token
 * instead ends the task as cancelled. One client is shared by all requests until Dispose.
 */
using System.Net.Http;

namespace Engine.Web;

/// <summary>
/// GET and POST over HTTP with per-request headers, a timeout and download progress. An answer
/// larger than <see cref="MaxBodyBytes"/> is cut off as a network error rather than filling memory.
/// </summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    /// <summary>
    /// Infinite because the client's own default limit would cut short longer per-request timeouts;
    /// SendAsync applies those.
    /// </summary>
    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public long MaxBodyBytes { get; init; } = 16L * 1024 * 1024;

    public Task<WebResponse> GetAsync(string url, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float> progress, CancellationToken cancel) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), headers, timeout, progress, cancel);

    public Task<WebResponse> PostAsync(string url, IReadOnlyDictionary<string, string> headers, byte[] body, string contentType, TimeSpan timeout, CancellationToken cancel) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) { Headers = { { "Content-Type", contentType } } } },
            headers, timeout, null, cancel);

    async Task<WebResponse> SendAsync(Func<HttpRequestMessage> make, IReadOnlyDictionary<string, string> headers, TimeSpan timeout, IProgress<float>? progress, CancellationToken cancel)
    {
        // Fires on the caller's cancel or the timeout, so one token covers both headers and body.
        using var timeoutSource = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeoutSource.CancelAfter(timeout);
        try
        {
            using var request = make();
            foreach (var (k, v) in headers) request.Headers.TryAddWithoutValidation(k, v);
            // Returns once the headers are in, so size and progress can be checked while the body
            // downloads.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeoutSource.Token).ConfigureAwait(false);
            var total = response.Content.Headers.ContentLength;
            // Without a declared length total is null and this comparison is false; the loop's
            // check then enforces the limit.
            if (total > MaxBodyBytes) return TooLarge();
            await using var stream = await response.Content.ReadAsStreamAsync(timeoutSource.Token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, timeoutSource.Token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > MaxBodyBytes) return TooLarge();
                // 16384 of 65536 bytes reports 0.25; an unknown or zero length reports nothing.
                if (total > 0) progress?.Report((float)body.Length / total.Value);
            }
            return new WebResponse((int)response.StatusCode, body.ToArray());
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller has not cancelled, so the timeout ended the request.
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

    WebResponse TooLarge() => new(0, [], $"answer larger than {MaxBodyBytes} bytes");

    public void Dispose() => client.Dispose();
}
