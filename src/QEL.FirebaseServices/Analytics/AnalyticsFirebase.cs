/*
 * Passes events raised through AnalyticsManager, and direct calls to Log, on to the installed
 * IAnalyticsClient. Subscribe installs the services, attaches the handler and draws whether screen
 * views are collected; each remote settings update draws again. Log shortens the name, converts
 * the fields to typed parameters and sends either a plain event or a screen view.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using QEL.Utility;

namespace QEL.AnalyticsLog;

/// <summary>
/// The analytics sink: turns the framework's events into the analytics client's typed events.
/// Screen views are sampled per run, so only some runs report them.
/// </summary>
public static class AnalyticsFirebase
{
    public const string screen_class = "game.scene";
    /// <summary>The remote setting's name starts with a Cyrillic capital Es, as the back end spells it.</summary>
    public const string screen_view_factor_key = "\u0421uttingScreenViewEvent";
    const int TextLimit = 100;

    sealed class State
    {
        public int screenViewReduceFactor = 10;
        public bool collectScreenView = true;
        /// <summary>
        /// Set once the settings handler is attached, so repeated Subscribe calls do not add it
        /// again.
        /// </summary>
        public bool watchingSettings;
    }

    static readonly AppLocal<State> state = new(() => new State());
    static readonly AnalyticsManager.EventHandler LogHandler = Log;

    public static int screenViewReduceFactor
    {
        get => state.Value.screenViewReduceFactor;
        set => state.Value.screenViewReduceFactor = value;
    }

    public static bool collectScreenView
    {
        get => state.Value.collectScreenView;
        set => state.Value.collectScreenView = value;
    }

    /// <summary>Connects the sink to the manager, once however often it is called.</summary>
    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void Subscribe()
    {
        Engine.Diagnostics.Log.Info("Initialize QEL Firebase Services");
        // Comes before the handler is attached because Log throws, and so loses the event, when no
        // client is installed.
        FrameworkServices.Install(new AnalyticsInstaller());
        // Removing before adding leaves one subscription after repeated calls, so an event is not
        // sent twice.
        AnalyticsManager.OnLogEvent -= LogHandler;
        AnalyticsManager.OnLogEvent += LogHandler;
        RefreshScreenViewSampling();
        var s = state.Value;
        if (s.watchingSettings) return;
        s.watchingSettings = true;
        App.Current.RemoteSettings.Updated += RefreshScreenViewSampling;
    }

    static void RefreshScreenViewSampling()
    {
        var factor = App.Current.RemoteSettings.GetInt(screen_view_factor_key, screenViewReduceFactor);
        // Next excludes its upper bound: a factor of 10 draws 1 to 10 and collects on 1, one run
        // in ten. A factor of 1 or less collects without drawing, which also keeps negative
        // factors from making Next throw.
        collectScreenView = factor <= 1 || Random.Shared.Next(1, factor + 1) == 1;
    }

    /// <summary>Sends one event; also the entry of the game's own events. A failure loses the event, with a log line.</summary>
    public static void Log(string eventName, IReadOnlyDictionary<string, object?>? fields)
    {
        try
        {
            var client = FrameworkServices.Get<IAnalyticsClient>() ?? throw new InvalidOperationException("no analytics client is installed");
            var name = eventName.Length > AnalyticsManager.event_name_limit ? eventName[..AnalyticsManager.event_name_limit] : eventName;
            if (fields == null || fields.Count == 0)
            {
                client.LogEvent(name, []);
                return;
            }
            if (name == nameof(AnalyticsEvents.LogScreen))
            {
                if (!collectScreenView) return;
                // The default field carries the screen's name, empty when missing or null. It is
                // filtered out of the parameters below so that it is not sent twice.
                var screen = fields.TryGetValue(AnalyticsManager.default_field_name, out var m) ? Convert.ToString(m, CultureInfo.InvariantCulture) ?? "" : "";
                client.LogScreenView(screen_class, screen, Parameters(fields.Where(f => f.Key != AnalyticsManager.default_field_name)));
                return;
            }
            client.LogEvent(name, Parameters(fields));
        }
        catch (Exception e)
        {
            CatchedException.Log("Analytics event " + eventName, e);
        }
    }

    /// <summary>
    /// ToList converts the fields here, inside Log's try, so a failing conversion is caught there.
    /// </summary>
    static List<AnalyticsParameter> Parameters(IEnumerable<KeyValuePair<string, object?>> fields) =>
        fields.Select(f => GetParameter(f.Key, f.Value)).ToList();

    /// <summary>
    /// A long outside the int range, such as 3,000,000,000, throws in the checked cast and the
    /// whole event is lost. Null is sent as 0, and types not listed, bool included, go as text.
    /// </summary>
    static AnalyticsParameter GetParameter(string name, object? value) => value switch
    {
        int i => AnalyticsParameter.Of(name, i),
        long l => AnalyticsParameter.Of(name, checked((int)l)),
        float f => AnalyticsParameter.Of(name, (double)f),
        double d => AnalyticsParameter.Of(name, d),
        null => AnalyticsParameter.Of(name, 0),
        _ => AnalyticsParameter.Of(name, Cut(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")),
    };

    /// <summary>
    /// Trims before measuring, so surrounding spaces do not use up the limit: three spaces and 100
    /// letters keep all 100 letters.
    /// </summary>
    static string Cut(string text)
    {
        text = text.Trim();
        return text.Length > TextLimit ? text[..TextLimit] : text;
    }
}
