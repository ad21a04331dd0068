/*
 * Serves HTTP to tests from background tasks: the constructor starts listening and launches an
 * accept loop, which hands each request to its own task. That task reads the body, records the
 * request, asks the handler and writes the answer. Requests returns a copy taken under the lock
 * that guards recording, so tests can read it while requests arrive.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Testing;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port. Each request is answered by <see cref="Handler"/>,
/// which may wait before answering; every request is recorded with its method, path and body.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Query, string Body, string? UserAgent);
    public sealed record Answer(int Status, byte[] Body, int DelayMs = 0)
    {
        public static Answer Text(string body, int status = 200, int delayMs = 0) => new(status, Encoding.UTF8.GetBytes(body), delayMs);
    }

    readonly HttpListener listener = new();
    readonly List<Request> requests = new();

    public string Root { get; }
    /// <summary>
    /// Called on worker tasks, possibly for several requests at once, so state it shares needs its
    /// own guarding.
    /// </summary>
    public Func<Request, Answer> Handler { get; set; } = _ => Answer.Text("", 404);

    public LoopbackServer()
    {
        // The trailing slash is required by HttpListener prefixes; a path appended to Root should
        // not start with another.
        Root = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Root);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public IReadOnlyList<Request> Requests
    {
        get
        {
            lock (requests) return requests.ToArray();
        }
    }

    public static int FreePort()
    {
        // Port 0 lets the system pick; the number is read before Stop, which frees the port for
        // the real listener.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                // Stopping the listener makes this pending wait throw, which ends the loop.
                ctx = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            // Not awaited, so a delayed answer does not hold up later requests.
            _ = Task.Run(() => Respond(ctx));
        }
    }

    async Task Respond(HttpListenerContext ctx)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            var request = new Request(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.Url.Query, body, ctx.Request.Headers["User-Agent"]);
            // Recorded before the handler runs, so a request counts even when its client gives up
            // waiting.
            lock (requests) requests.Add(request);
            var answer = Handler(request);
            if (answer.DelayMs > 0) await Task.Delay(answer.DelayMs);
            ctx.Response.StatusCode = answer.Status;
            await ctx.Response.OutputStream.WriteAsync(answer.Body);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up first (timeouts), or the server is stopping.
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
