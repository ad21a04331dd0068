using System.Text;
using Engine.Routines;

namespace Engine.Web;

/// <summary>
/// A GET request that routines can yield. It completes on the main thread; a status of 400 or
/// more is a protocol error, no answer at all is a connection error.
/// </summary>
public sealed class WebRequest : AsyncOperation, IDisposable
{
    readonly Dictionary<string, string> headers = new();
    readonly CancellationTokenSource cancel = new();
    float progress;

    public string Url { get; }
    public float TimeoutSeconds { get; set; } = 30f;
    public WebResult Result { get; private set; } = WebResult.InProgress;
    public int ResponseCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);
    public override float Progress => IsDone ? 1f : Volatile.Read(ref progress);

    WebRequest(string url) => Url = url;

    public static WebRequest Get(string url) => new(url);

    public WebRequest SetHeader(string name, string value)
    {
        headers[name] = value;
        return this;
    }

    /// <summary>Sends through the app's transport; the result arrives on a later frame.</summary>
    public WebRequest Send()
    {
        var app = App.Current;
        var reporter = new Progress<float>(p => Volatile.Write(ref progress, p));
        var task = app.WebTransport.GetAsync(Url, headers, TimeSpan.FromSeconds(TimeoutSeconds), reporter, cancel.Token);
        // An answer already there (a cache, a test transport) completes on the next frame without a
        // trip through the thread pool, so it arrives at a predictable frame.
        if (task.IsCompleted) app.MainThread.Post(() => Complete(ResponseOf(task)));
        else task.ContinueWith(t => app.MainThread.Post(() => Complete(ResponseOf(t))), TaskScheduler.Default);
        return this;
    }

    static WebResponse ResponseOf(Task<WebResponse> t) =>
        t.IsCompletedSuccessfully ? t.Result : new WebResponse(0, [], t.Exception?.GetBaseException().Message ?? "cancelled");

    void Complete(WebResponse r)
    {
        ResponseCode = r.StatusCode;
        Bytes = r.Body;
        if (r.NetworkError != null)
        {
            Result = WebResult.ConnectionError;
            Error = r.NetworkError;
        }
        else if (r.StatusCode >= 400)
        {
            Result = WebResult.ProtocolError;
            Error = $"HTTP/1.1 {r.StatusCode}";
        }
        else Result = WebResult.Success;
        Finish();
    }

    public void Dispose()
    {
        cancel.Cancel();
        cancel.Dispose();
    }
}
