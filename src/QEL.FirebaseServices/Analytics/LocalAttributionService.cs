using Engine.Diagnostics;
using QELTenjin;

namespace QEL.AnalyticsLog;

/// <summary>
/// The build's attribution service: there is no install campaign to attribute on the desktop, so a
/// client only records the player's choice and reports its connections as attribution events in
/// the analytics files, where an analytics back end sees them with the rest.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    readonly Dictionary<string, LocalAttributionClient> clients = new(StringComparer.Ordinal);

    public IAttributionClient GetInstance(string sdkKey)
    {
        if (!clients.TryGetValue(sdkKey, out var client)) clients[sdkKey] = client = new LocalAttributionClient();
        return client;
    }

    sealed class LocalAttributionClient : IAttributionClient
    {
        AttributionStore store;
        bool optedIn;

        public void SetAppStoreType(AttributionStore store) => this.store = store;
        public void OptIn() => optedIn = true;
        public void OptOut() => optedIn = false;

        public void Connect()
        {
            Log.Info($"attribution: connected ({store}, opted {(optedIn ? "in" : "out")})");
            // An opted-out player's connection is not reported anywhere.
            if (optedIn) AnalyticsFirebase.Log("attribution_connect", new Dictionary<string, object?> { ["store"] = store.ToString() });
        }
    }
}
