using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.Web;
using QEL;

namespace TallowickGames.GEO;

/// <summary>
/// Asks an IP-geolocation service for the device's country and remembers the last code. Any failure
/// (no address set, no network, a timeout, an error status, an answer that does not parse) is
/// logged and keeps the code already stored.
/// </summary>
public sealed class GEO : Behaviour
{
    public enum GEOCode
    {
        ANY = 0,
        EN = 1,
        CH = 2,
    }

    public const string last_code_key = "LastGeoCode";
    public const string unknown_code = "None";
    public const string unknown_address = "0.0.0.0";

    public static GEO? Instance;

    /// <summary>Look the region up once when the scene starts.</summary>
    public bool launchOnStart;

    /// <summary>The last answer, or the unknown address and code after a failed lookup.</summary>
    public GEOInfoRoot Info = new();

    public static string LastGeoCode
    {
        get => Prefs.GetString(last_code_key, unknown_code);
        set => Prefs.SetString(last_code_key, value);
    }

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        Gunforge.Game.Economy.GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    protected override void OnStart()
    {
        if (launchOnStart) Launch(null);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Launch(Action? Callback) => StartRoutine(Lookup(Callback));

    IEnumerator Lookup(Action? callback)
    {
        var settings = DeploymentSettings.Current;
        var url = DeploymentSettings.Host(nameof(DeploymentSettings.geolocation_url), settings.geolocation_url,
            "the region lookup keeps the last code (" + LastGeoCode + ")");
        if (url != null)
        {
            using var request = WebRequest.Get(url);
            request.TimeoutSeconds = (float)settings.RequestTimeout.TotalSeconds;
            yield return request.Send();
            if (request.Result != WebResult.Success)
                Log.Warning("geo: lookup failed (" + request.Error + "); keeping the last code " + LastGeoCode);
            else
            {
                Log.Info("geo: answer " + request.Text);
                Info = Parse(request.Text) ?? new GEOInfoRoot();
            }
        }
        if (string.IsNullOrEmpty(Info.Data.IP))
        {
            Info.Data.IP = unknown_address;
            Info.Data.Code = unknown_code;
        }
        // A failed lookup must not forget the region an earlier one found.
        else LastGeoCode = Info.Data.Code;
        callback?.Invoke();
    }

    /// <summary>The service's answer, {"ip": {"ip": address, "country_code": code}}; none when it is not that.</summary>
    public static GEOInfoRoot? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("ip", out var ip)
                || ip.ValueKind != JsonValueKind.Object)
                throw new JsonException("no \"ip\" object");
            var address = ip.TryGetProperty("ip", out var a) && a.ValueKind == JsonValueKind.String ? a.GetString()! : "";
            var code = ip.TryGetProperty("country_code", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
            if (address.Length == 0 || code.Length == 0) throw new JsonException("no address or country code");
            return new GEOInfoRoot { Data = new GEOInfoItems { IP = address, Code = code } };
        }
        catch (JsonException e)
        {
            Log.Warning("geo: the answer does not parse (" + e.Message + "); keeping the last code " + LastGeoCode);
            return null;
        }
    }

    /// <summary>Whether the device is in the region: any region always; Chinese by the device's language too; else by the last answer.</summary>
    public static bool IsCountry(GEOCode Code)
    {
        if (Code == GEOCode.ANY) return true;
        if (Code == GEOCode.CH && Platform.Language is DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional)
            return true;
        var code = Instance?.Info.Data.Code is { Length: > 0 } answered && answered != unknown_code ? answered : LastGeoCode;
        return code == Code.ToString();
    }
}
