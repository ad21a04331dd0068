/*
 * Runs the engine's web requests against a local HttpListener and checks the result kind, status
 * code, text and headers. The constructor starts the listener on a free loopback port and answers
 * from a background task, while Run sends a request and steps the host until it is done. The
 * request path picks the server's behaviour: "/missing" gives a 404, "/slow" answers late and
 * other paths return a short UTF-8 text.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Testing;
using Engine.Web;
using WebRequest = Engine.Web.WebRequest;

namespace Engine.Tests.Services;

public class WebRequestTests : IDisposable
{
    readonly HttpListener listener = new();
    readonly string root;
    readonly TestHost host = TestHost.Create();
    /// <summary>
    /// Set by the server task before it answers, so a test may read it once its request has
    /// finished.
    /// </summary>
    string? seenUserAgent;

    public WebRequestTests()
    {
        var port = FreePort();
        root = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(root);
        listener.Start();
        _ = Task.Run(Serve);
        host.Start();
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The probe is stopped before returning
    /// so that the caller can bind the port, or use it as an address where nobody listens.
    /// </summary>
    static int FreePort()
    {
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
                // Stopping the listener in Dispose makes this wait throw, which ends the task.
                ctx = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            seenUserAgent = ctx.Request.Headers["User-Agent"];
            var path = ctx.Request.Url!.AbsolutePath;
            // Far longer than the 0.3 seconds the timeout test allows, so the client gives up
            // first.
            if (path == "/slow") await Task.Delay(3000);
            ctx.Response.StatusCode = path == "/missing" ? 404 : 200;
            var body = Encoding.UTF8.GetBytes(path == "/missing" ? "no" : "привет");
            try
            {
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            }
            catch (Exception)
            {
                // The client gave up (timeout test).
            }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        host.Dispose();
    }

    WebRequest Run(WebRequest r)
    {
        r.Send();
        // The transport works on real threads, so frames are spaced out in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Ten seconds of real time bound the wait, so a request that hangs fails the assertion
        // below instead of blocking the run.
        while (!r.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            host.Step();
        }
        Assert.True(r.IsDone, "request did not finish");
        return r;
    }

    [Fact]
    public void A_get_returns_the_body_as_text_and_sends_headers()
    {
        var r = Run(WebRequest.Get(root + "ok").SetHeader("User-Agent", "GunforgeTest/1"));
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal(200, r.ResponseCode);
        // The Cyrillic text takes two bytes per letter, so it comes back intact only if the body
        // is decoded as UTF-8.
        Assert.Equal("привет", r.Text);
        Assert.Equal("GunforgeTest/1", seenUserAgent);
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_and_no_server_is_a_connection_error()
    {
        Assert.Equal(WebResult.ProtocolError, Run(WebRequest.Get(root + "missing")).Result);
        var dead = Run(WebRequest.Get($"http://127.0.0.1:{FreePort()}/"));
        Assert.Equal(WebResult.ConnectionError, dead.Result);
        Assert.False(string.IsNullOrEmpty(dead.Error));
    }

    [Fact]
    public void A_request_past_its_timeout_fails_as_a_connection_error()
    {
        var r = WebRequest.Get(root + "slow");
        r.TimeoutSeconds = 0.3f;
        Assert.Equal(WebResult.ConnectionError, Run(r).Result);
    }
}
