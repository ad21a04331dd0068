using Engine;
using Engine.Diagnostics;
using Engine.Web;

namespace QEL.FirebaseServices;

/// <summary>
/// Fills the engine's remote settings once a run from the deployment's remote-settings address
/// (a JSON object of key to value, read like the remote values). Until then, or without an
/// address, every read gives its default.
/// </summary>
public static class RemoteSettingsLoader
{
    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void Load()
    {
        var settings = DeploymentSettings.Current;
        if (DeploymentSettings.Host("remote_settings_url", settings.remote_settings_url, "remote settings keep their defaults") is not { } url) return;
        var request = WebRequest.Get(url);
        request.TimeoutSeconds = (float)settings.RequestTimeout.TotalSeconds;
        request.Completed += _ => Loaded(request);
        request.Send();
    }

    static void Loaded(WebRequest request)
    {
        using (request)
        {
            if (request.Result != WebResult.Success)
            {
                Log.Warning($"remote settings: fetch failed ({request.Error}); keeping the defaults");
                return;
            }
            if (RemoteValuesReader.Read(request.Bytes, out var error) is { } values) App.Current.RemoteSettings.Apply(values);
            else Log.Warning("remote settings: " + error + "; keeping the defaults");
        }
    }
}
