/*
 * Sends real HTTP requests to a loopback server to test GEO's country lookup and the privacy
 * messages of GDPR. The constructor points the static DeploymentSettings at that server, and a
 * test sets server.Handler before it triggers a request. Replies arrive in real time rather than
 * on the simulated clock, so StepUntil keeps stepping the host until a condition holds. Failures
 * are observed through the recorded log and through values that must stay unchanged.
 */
using Engine;
using Engine.Testing;
using QEL;
using TallowickGames.GDPR;
using TallowickGames.GEO;

namespace Gunforge.Game.Tests.Consent;

/// <summary>The region lookup and the data request against a web server on loopback.</summary>
public sealed class RegionAndDataRequestTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly LogRecorder log = new();
    readonly TestHost host;
    /// <summary>
    /// Filled in by the scene callback while the host starts, so it is usable once the constructor
    /// has finished.
    /// </summary>
    GEO geo = null!;

    public RegionAndDataRequestTests()
    {
        host = TestHost.Create(s => s.Register("Main", _ => geo = new GameObject("GEO").AddComponent<GEO>()));
        host.Start();
        // Root ends in a slash: the lookup address appends to it directly, while the data host is
        // passed without it.
        Configure(server.Root + "geo", server.Root.TrimEnd('/'));
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// Replaces the whole settings object, so an address passed as empty is truly unset. The
    /// default timeout of 1 s is what makes the 3000 ms answers below fail.
    /// </summary>
    static void Configure(string geolocation, string dataHost, float timeout = 1f) =>
        DeploymentSettings.Current = new DeploymentSettings { geolocation_url = geolocation, data_request_host = dataHost, request_timeout_seconds = timeout };

    void StepUntil(Func<bool> condition) => Assert.True(host.StepUntilInRealTime(condition), "condition not met in 10 s");

    /// <summary>
    /// Returns only after GEO has invoked its callback. The failure tests use it too, so the
    /// callback must also run when the lookup fails or is not attempted.
    /// </summary>
    void Lookup()
    {
        bool done = false;
        geo.Launch(() => done = true);
        StepUntil(() => done);
    }

    [Fact]
    public void A_good_answer_is_remembered_as_the_last_code()
    {
        server.Handler = _ => LoopbackServer.Answer.Text("""{"ip":{"ip":"203.0.113.7","country_code":"DE"}}""");

        Lookup();

        Assert.Equal("DE", GEO.LastGeoCode);
        Assert.Equal("203.0.113.7", geo.Info.Data.IP);
        Assert.Contains(log.Texts, t => t.Contains("geo: answer"));
    }

    /// <summary>
    /// The first two answers have a well-formed body with FR, so only the status or the delay can
    /// cause their rejection. The others are cut off, lack the country code or have an array at the
    /// top level.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Answer> BadAnswers => new()
    {
        { "server error", LoopbackServer.Answer.Text("""{"ip":{"ip":"1.2.3.4","country_code":"FR"}}""", status: 500) },
        { "too slow", LoopbackServer.Answer.Text("""{"ip":{"ip":"1.2.3.4","country_code":"FR"}}""", delayMs: 3000) },
        { "malformed", LoopbackServer.Answer.Text("""{"ip":{"ip":"1.2.3.4","country_""") },
        { "no country", LoopbackServer.Answer.Text("""{"ip":{"ip":"1.2.3.4"}}""") },
        { "not an object", LoopbackServer.Answer.Text("""["FR"]""") },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_failed_lookup_is_logged_and_keeps_the_code_found_before(string why, LoopbackServer.Answer answer)
    {
        // A code different from the FR in the bad answers, so an answer accepted by mistake would
        // show up as a changed code.
        Prefs.SetString(GEO.last_code_key, "GB");
        server.Handler = _ => answer;

        Lookup();

        Assert.Equal("GB", GEO.LastGeoCode);
        Assert.Equal(GEO.unknown_address, geo.Info.Data.IP);
        // The row's label serves only as the failure message.
        Assert.True(log.Texts.Any(t => t.StartsWith("geo: ")), why);
    }

    [Fact]
    public void Without_a_geolocation_address_nothing_is_asked_and_the_log_says_so()
    {
        // Both addresses are cleared although the server is running, so the empty request list
        // shows that no call was made.
        Configure("", "");
        Prefs.SetString(GEO.last_code_key, "GB");

        Lookup();

        Assert.Empty(server.Requests);
        Assert.Equal("GB", GEO.LastGeoCode);
        Assert.Contains(log.Texts, t => t.Contains("geolocation_url is not set"));
    }

    [Fact]
    public void A_data_request_carries_a_message_with_ampersands_and_equals_signs_as_one_value()
    {
        server.Handler = _ => LoopbackServer.Answer.Text("ok");
        var window = new GameObject("gdpr").AddComponent<GDPR>();

        // Without escaping, the message would be cut to "Name: A" and the query would gain the
        // keys B and y. The check of the exact key list and the decoded value catches both.
        window.SendMail("Name: A&B=C<br>x=1&y=2");
        StepUntil(() => server.Requests.Count > 0);

        var request = server.Requests[0];
        Assert.Equal(GDPR.request_path, request.Path);
        var query = System.Web.HttpUtility.ParseQueryString(request.Query);
        Assert.Equal(new string?[] { "space", "action", "game", "message" }, query.AllKeys);
        Assert.Equal("Name: A&B=C<br>x=1&y=2", query["message"]);
        Assert.Equal("gdpr", query["space"]);
        Assert.Equal("Gunforge", query["game"]);
    }

    [Fact]
    public void A_delete_request_with_an_empty_identifier_ends_with_the_empty_identifier_line()
    {
        server.Handler = _ => LoopbackServer.Answer.Text("ok");
        var window = new GameObject("gdpr").AddComponent<GDPR>();
        window.DeleteNameInput = Field("Ann");
        window.DeleteEmailInput = Field("ann@example.org");
        // An empty field still yields its label, so the expected message ends in "IDFA: " with the
        // trailing space.
        window.DeleteIDFAInput = Field("");

        window.SendDeleteRequest();
        StepUntil(() => server.Requests.Count > 0);

        var message = System.Web.HttpUtility.ParseQueryString(server.Requests[0].Query)["message"];
        Assert.Equal("Type: <b>Delete Request</b><br><br>Name: Ann<br>Email: ann@example.org<br>IDFA: ", message);
    }

    public static TheoryData<string, LoopbackServer.Answer> RefusedDeliveries => new()
    {
        { "server error", LoopbackServer.Answer.Text("busy", status: 500) },
        { "too slow", LoopbackServer.Answer.Text("ok", delayMs: 3000) },
    };

    [Theory]
    [MemberData(nameof(RefusedDeliveries))]
    public void A_data_request_the_server_fails_is_logged_and_nothing_breaks(string why, LoopbackServer.Answer answer)
    {
        server.Handler = _ => answer;
        var window = new GameObject("gdpr").AddComponent<GDPR>();

        window.SendMail("hello");

        // The wait ends at the log line, and exactly one request must have reached the server by
        // then, so a failed delivery is not repeated before it is reported.
        Assert.True(host.StepUntilInRealTime(() => log.Texts.Any(t => t.StartsWith("privacy: the data request was not delivered"))), why);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void An_unreachable_data_host_is_logged_and_nothing_breaks()
    {
        // Uses a free port instead of the server's own, so no handler answers. The shorter timeout
        // limits the wait if the connection is not refused at once.
        Configure("", "http://127.0.0.1:" + LoopbackServer.FreePort(), timeout: 0.5f);
        var window = new GameObject("gdpr").AddComponent<GDPR>();

        window.SendMail("hello");
        StepUntil(() => log.Texts.Any(t => t.StartsWith("privacy: the data request was not delivered")));
    }

    static Engine.UI.InputField Field(string text)
    {
        var field = new GameObject("field", ui: true).AddComponent<Engine.UI.InputField>();
        field.Text = text;
        return field;
    }
}
