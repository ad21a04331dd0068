/*
 * Tests WebRequest against a loopback server that runs inside the test process. The constructor
 * sets the server's answers by path and starts the host; Run then sends a request and steps frames
 * until it is done, and the test reads the result from the finished request. Header checks go the
 * other way, through what the server recorded.
 */
using Engine.Testing;
using Engine.Web;
using WebRequest = Engine.Web.WebRequest;

namespace Engine.Tests.Web;

public class WebRequestTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly string root;
    readonly TestHost host = TestHost.Create();

    public WebRequestTests()
    {
        root = server.Root;
        // Paths not named here, such as "/ok", get the default 200 answer.
        server.Handler = r => r.Path switch
        {
            "/missing" => LoopbackServer.Answer.Text("no", 404),
            "/slow" => LoopbackServer.Answer.Text("привет", delayMs: 3000),
            _ => LoopbackServer.Answer.Text("привет"),
        };
        host.Start();
    }

    /// <summary>
    /// Null until a request has reached the server.
    /// </summary>
    string? SeenUserAgent => server.Requests.LastOrDefault()?.UserAgent;

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    WebRequest Run(WebRequest r)
    {
        r.Send();
        // The transport works on real threads, so frames are spaced out in real time.
        Assert.True(host.StepUntilInRealTime(() => r.IsDone), "request did not finish");
        return r;
    }

    [Fact]
    public void A_get_returns_the_body_as_text_and_sends_headers()
    {
        var r = Run(WebRequest.Get(root + "ok").SetHeader("User-Agent", "GunforgeTest/1"));
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("привет", r.Text);
        Assert.Equal("GunforgeTest/1", SeenUserAgent);
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_and_no_server_is_a_connection_error()
    {
        Assert.Equal(WebResult.ProtocolError, Run(WebRequest.Get(root + "missing")).Result);
        // A free port has no listener, so the connection itself fails and no status arrives.
        var dead = Run(WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));
        Assert.Equal(WebResult.ConnectionError, dead.Result);
        Assert.False(string.IsNullOrEmpty(dead.Error));
    }

    [Fact]
    public void A_request_past_its_timeout_fails_as_a_connection_error()
    {
        var r = WebRequest.Get(root + "slow");
        // Set before Run sends the request; 0.3 s runs out long before the 3 s answer.
        r.TimeoutSeconds = 0.3f;
        Assert.Equal(WebResult.ConnectionError, Run(r).Result);
    }
}
