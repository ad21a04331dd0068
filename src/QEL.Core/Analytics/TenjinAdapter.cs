/*
 * Keeps one adapter across scene loads and uses it to drive the attribution client. OnStart and
 * OnAppPause hold back while consent is undecided, whereas InitTenjin can be called directly once
 * an answer exists. Both routes fetch the client through Client, which gives null without a key or
 * an installed service.
 */
using Engine;
using Engine.Diagnostics;
using QEL;
using QEL.ADS;

namespace QELTenjin;

/// <summary>
/// Connects the attribution service according to the player's consent: at start when so set, when
/// the loading panel asks once consent is decided, and again each time the game comes back.
/// One instance survives scene loads.
/// </summary>
public sealed class TenjinAdapter : Behaviour
{
    const string Prefix = "[Tenjin] :: ";
    static readonly AppLocal<TenjinAdapter?> instance = new(() => null);

    public string sdkKey = "";
    public bool autoInitOnStart;

    /// <summary>
    /// A held reference that tests false as a bool also reads as null, so OnCreate lets a new
    /// adapter take its place.
    /// </summary>
    public static TenjinAdapter? Instance => instance.Value is { } a && a ? a : null;

    protected override void OnCreate()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
        GameObject.KeepAcrossLoads(GameObject);
    }

    protected override void OnStart()
    {
        if (!autoInitOnStart) return;
        if (AdsConsent.consentStatus == AdsConsent.Undefined)
        {
            Say("Consent Undefined");
            return;
        }
        Say("Start init");
        InitTenjin();
    }

    public void InitTenjin()
    {
        Say("Init Tenjin");
        if (Client() is not { } client) return;
        client.SetAppStoreType(AttributionStore.GooglePlay);
        // Only status 1 opts in; 0 and 2 both opt out, so a call made before the answer counts as
        // a refusal. The choice is passed on before Connect.
        var accepted = AdsConsent.consentStatus == AdsConsent.Accepted;
        Say(string.Format("InitTenjin userOptIn: {0}", AdsConsent.consentStatus));
        if (accepted) client.OptIn();
        else client.OptOut();
        client.Connect();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) return;
        if (AdsConsent.consentStatus == AdsConsent.Undefined)
        {
            Say("Pause Consent Undefined");
            return;
        }
        // Coming back only reconnects; the store type and the opt-in or opt-out are sent by
        // InitTenjin.
        Client()?.Connect();
    }

    IAttributionClient? Client()
    {
        if (string.IsNullOrEmpty(sdkKey))
        {
            Say("Empty sdk key");
            return null;
        }
        if (FrameworkServices.Get<IAttributionService>() is { } service) return service.GetInstance(sdkKey);
        Say("no attribution client is installed");
        return null;
    }

    static void Say(string message) => Log.Info(Prefix + message);
}
