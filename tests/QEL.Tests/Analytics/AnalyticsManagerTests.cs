/*
 * Tests the front end of analytics: turning text into typed fields and back, checking names, and
 * handing events to subscribed sinks. The constructor subscribes a sink that records each event in
 * received, and the tests compare that list and the log with what they sent. Scene loads in the
 * host produce screen views, which pass through listeners that may change them before they arrive
 * as LogScreen events. AnalyticsManager is static, so handlers added by a test have to be removed
 * again.
 */
using Engine;
using Engine.Testing;
using QEL.Utility;

namespace QEL.Tests.Analytics;

public class AnalyticsManagerTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly LogRecorder log = new();
    readonly List<(string name, IReadOnlyDictionary<string, object?>? fields)> received = new();
    /// <summary>
    /// Kept in a field because unsubscribing needs an equal delegate; a second lambda with the same
    /// body would not match.
    /// </summary>
    readonly AnalyticsManager.EventHandler sink;

    public AnalyticsManagerTests()
    {
        host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        sink = (name, fields) => received.Add((name, fields));
        AnalyticsManager.OnLogEvent += sink;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep calling this instance's list during later
        // tests.
        AnalyticsManager.OnLogEvent -= sink;
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_message_of_pairs_gives_typed_fields()
    {
        // Pairs are split at semicolons, and name and value at the colon. A whole number becomes
        // an int, one with a decimal point a float, and other text is trimmed.
        var fields = AnalyticsManager.ConvertStringToFieldss("level:3;coins:12.5;name: word ");

        Assert.Equal(3, Assert.IsType<int>(fields["level"]));
        Assert.Equal(12.5f, Assert.IsType<float>(fields["coins"]));
        Assert.Equal("word", fields["name"]);
    }

    /// <summary>
    /// A minus sign, a second dot or a number too large for an int keeps the value as text. Empty
    /// pieces between semicolons are dropped, as is a third part after another colon. With no value
    /// after the colon, the name itself becomes the text of the message field.
    /// </summary>
    [Theory]
    [InlineData("hello", "message", "hello")]
    [InlineData("v:-5", "v", "-5")]
    [InlineData("v:1.2.3", "v", "1.2.3")]
    [InlineData("v:99999999999", "v", "99999999999")]
    [InlineData(";;v:abc:ignored;;", "v", "abc")]
    [InlineData("v:", "message", "v")]
    public void Values_that_are_not_plain_numbers_stay_text(string message, string field, string text)
    {
        var fields = AnalyticsManager.ConvertStringToFieldss(message);

        Assert.Equal(text, Assert.IsType<string>(Assert.Single(fields, f => f.Key == field).Value));
    }

    [Fact]
    public void A_repeated_field_name_is_the_callers_error()
    {
        Assert.Throws<ArgumentException>(() => AnalyticsManager.ConvertStringToFieldss("a:1;a:2"));
        // The exception also passes through LogEvent, so a caller sees it, unlike exceptions
        // thrown by sinks, which are logged.
        Assert.Throws<ArgumentException>(() => AnalyticsManager.LogEvent("Custom", "a:1;a:2"));
    }

    [Fact]
    public void Fields_are_written_back_as_pairs_in_map_order()
    {
        var fields = new Dictionary<string, object?> { ["b"] = 2, ["a"] = 1.5f, ["c"] = null };

        // Numbers are written with a dot, null leaves nothing after its colon, and a null map
        // gives an empty string.
        Assert.Equal("b:2;a:1.5;c:", AnalyticsManager.ConvertFieldsToString(fields));
        Assert.Equal("", AnalyticsManager.ConvertFieldsToString(null));
    }

    [Fact]
    public void An_event_name_of_41_characters_is_refused_and_one_of_40_is_sent()
    {
        AnalyticsManager.Log(new string('a', 41), "x");
        AnalyticsManager.Log("", "x");
        AnalyticsManager.Log(new string('b', 40), "x");

        var e = Assert.Single(received);
        Assert.Equal(new string('b', 40), e.name);
        // Two refusals are logged, for 41 characters and for the empty name; 40 is the longest
        // length that passes.
        Assert.Equal(2, log.Count("QEL Analytics ► Invalid parameter name: Param names can be 1..40 characters long!"));
    }

    [Fact]
    public void The_short_forms_build_their_fields()
    {
        AnalyticsManager.Log("A", "text");
        AnalyticsManager.Log("B", "");
        AnalyticsManager.Log(AnalyticsEvents.Promo, "shown", 3);
        AnalyticsManager.LogEvent(AnalyticsEvents.Custom, "");

        Assert.Equal(["A", "B", "Promo", "Custom"], received.Select(r => r.name));
        Assert.Equal("text", received[0].fields!["message"]);
        // Empty text gives null fields, not an empty map or an empty message, so sinks have to
        // accept null.
        Assert.Null(received[1].fields);
        Assert.Equal(3, received[2].fields!["shown"]);
        Assert.Null(received[3].fields);
    }

    [Theory]
    [InlineData(PlatformKind.Windows)]
    [InlineData(PlatformKind.Linux)]
    [InlineData(PlatformKind.Editor)]
    public void Off_mobile_nothing_reaches_a_sink(PlatformKind platform)
    {
        // The other tests rely on the host's default platform, on which events do reach the sink.
        host.App.Platform.Kind = platform;

        AnalyticsManager.Log("Custom", "x");

        Assert.Empty(received);
    }

    [Theory]
    [InlineData("bad name", "field")]
    [InlineData("Custom", "bad:field")]
    [InlineData("Custom", "bad.field")]
    public void In_the_editor_a_name_with_a_blank_colon_or_dot_stops_the_event_with_an_error(string name, string field)
    {
        // The name check with its error is expected in the editor, where no event reaches a sink
        // anyway.
        host.App.Platform.Kind = PlatformKind.Editor;

        AnalyticsManager.Log(name, field, 1);

        // The error ends with the offending name: the event name in the row with a blank, the
        // field name in the other two.
        Assert.Contains(log.Errors, e => e.StartsWith("QEL Analytics ► Invalid parameter name: Param names may only contain", StringComparison.Ordinal) && e.EndsWith("Name: " + (name.Contains(' ') ? name : field), StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_sink_is_logged_and_the_others_still_receive()
    {
        AnalyticsManager.EventHandler failing = (_, _) => throw new InvalidOperationException("sink down");
        // The sink is taken off and added again behind the failing one, since handlers run in
        // subscription order. Otherwise it would receive the event before the failure and prove
        // nothing.
        AnalyticsManager.OnLogEvent -= sink;
        AnalyticsManager.OnLogEvent += failing;
        AnalyticsManager.OnLogEvent += sink;

        AnalyticsManager.Log("Custom", "x");
        AnalyticsManager.Log("Custom", "y");
        AnalyticsManager.OnLogEvent -= failing;

        Assert.Equal(2, received.Count);
        // Two events give two errors, so a sink that has thrown stays subscribed and is called
        // again.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("QEL Analytics ► Log Event InvalidOperationException - sink down")));
    }

    [Fact]
    public void Each_active_scene_change_logs_a_screen_view_with_the_game_mode()
    {
        host.App.Scenes.Register("Shop", _ => new GameObject("ShopRoot"));
        host.App.Scenes.Register("None", _ => new GameObject("NoneRoot"));
        host.App.Scenes.Register("Arena", _ => new GameObject("ArenaRoot"));

        host.App.Scenes.Load("Shop");
        host.App.Scenes.Load("None");
        // Set after Shop is logged and before Arena loads, so only Arena gets the suffix _2. The
        // scene called None yields no screen view.
        AnalyticsManager.game_mode = 2;
        host.App.Scenes.Load("Arena");
        host.Step();

        Assert.Equal(["Shop", "Arena_2"], received.Where(r => r.name == "LogScreen").Select(r => r.fields!["message"]));
    }

    [Fact]
    public void A_screen_view_listener_may_rename_or_silence_the_screen()
    {
        host.App.Scenes.Register("Shop", _ => new GameObject("ShopRoot"));
        host.App.Scenes.Register("Secret", _ => new GameObject("SecretRoot"));
        // The message is passed by reference, so the listener can replace it; leaving it empty
        // suppresses the screen view.
        AnalyticsManager.ScreenViewHandler rename = (ref string message, Scene scene) => message = scene.Name == "Secret" ? "" : "Store";
        AnalyticsManager.ScreenViewHandler failing = (ref string _, Scene _) => throw new InvalidOperationException("listener down");
        // Subscribed first, to show that its exception does not keep the renaming listener from
        // running.
        AnalyticsManager.OnScreenViewLog += failing;
        AnalyticsManager.OnScreenViewLog += rename;

        host.App.Scenes.Load("Shop");
        host.App.Scenes.Load("Secret");
        AnalyticsManager.OnScreenViewLog -= rename;
        AnalyticsManager.OnScreenViewLog -= failing;

        // Exactly one event arrived although two scenes were loaded, so Secret was silenced.
        Assert.Equal("Store", Assert.Single(received).fields!["message"]);
        Assert.Contains(log.Errors, e => e.Contains("QEL Analytics ► OnScreenViewLog InvalidOperationException"));
    }
}
