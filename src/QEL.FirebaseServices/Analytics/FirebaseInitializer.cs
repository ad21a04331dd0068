using Engine;
using Engine.Diagnostics;

namespace QEL.AnalyticsLog;

/// <summary>Switches analytics collection on and reports the application's start straight to the client.</summary>
public sealed class FirebaseInitializer : Behaviour
{
    protected override void OnCreate()
    {
        Log.Info("[FB] :: Initialize firebase services");
        FrameworkServices.Install(new AnalyticsInstaller());
        if (FrameworkServices.Get<IAnalyticsClient>() is not { } client) return;
        client.SetAnalyticsCollectionEnabled(true);
        client.LogEvent(nameof(AnalyticsEvents.StartApplication), []);
    }
}
