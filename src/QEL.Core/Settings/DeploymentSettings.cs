using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// Where the game's back ends live. The build ships "deployment.json" with every host empty; a
/// "deployment.json" in the data folder overrides it key by key. A host that is empty, or not an
/// absolute http or https address, leaves its feature working locally.
/// </summary>
public sealed class DeploymentSettings
{
    public const string resource_name = "deployment";
    public const string file_name = "deployment.json";

    /// <summary>GET: a JSON object of remote values.</summary>
    public string remote_config_url = "";
    /// <summary>GET: a JSON object of the engine's remote settings (screen-view sampling and the like).</summary>
    public string remote_settings_url = "";
    /// <summary>POST: batches of analytics events as JSON.</summary>
    public string analytics_url = "";
    /// <summary>The Android store's web pages (application and developer pages).</summary>
    public string android_store_host = "";
    /// <summary>The iOS store's lookup service.</summary>
    public string ios_lookup_host = "";
    /// <summary>The iOS store's web pages (developer pages and application addresses).</summary>
    public string ios_store_host = "";
    /// <summary>The maker's web site, the default of plain links.</summary>
    public string website_url = "";
    /// <summary>The attribution service's key; empty leaves attribution off.</summary>
    public string attribution_sdk_key = "";
    /// <summary>GET: the device's country as JSON, from an IP-geolocation service.</summary>
    public string geolocation_url = "";
    /// <summary>The host of the players' data requests (deletion, access or change).</summary>
    public string data_request_host = "";
    /// <summary>A page on resetting the advertising identifier, shown with the data-deletion form.</summary>
    public string advertising_id_help_url = "";
    /// <summary>
    /// The developer menu's passcode on devices, read each time the menu is asked for. The shipped file
    /// leaves it out, so a build keeps this default unless the data folder's file sets another.
    /// </summary>
    public string hidden_menu_passcode = "8639";
    public float request_timeout_seconds = 10f;
    public int analytics_batch_size = 50;
    /// <summary>Seconds between batches while events trickle in; a full batch goes at once.</summary>
    public float analytics_send_interval_seconds = 10f;
    public long analytics_folder_limit_bytes = 8L * 1024 * 1024;

    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static readonly AppLocal<DeploymentSettings> current = new(Load);
    static readonly AppLocal<HashSet<string>> reported = new(() => new HashSet<string>(StringComparer.Ordinal));

    public static DeploymentSettings Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public TimeSpan RequestTimeout => TimeSpan.FromSeconds(Math.Clamp(request_timeout_seconds, 0.1f, 120f));

    /// <summary>
    /// The host as a usable address, or none. With none, <paramref name="localBehaviour"/> is written
    /// to the log once per setting and run, so a player can see why nothing is sent.
    /// </summary>
    public static string? Host(string setting, string? value, string localBehaviour)
    {
        if (!string.IsNullOrWhiteSpace(value) && Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return value.Trim();
        if (reported.Value.Add(setting))
        {
            if (string.IsNullOrWhiteSpace(value)) Log.Info($"deployment: {setting} is not set; {localBehaviour}");
            else Log.Warning($"deployment: {setting} \"{value}\" is not an http or https address; {localBehaviour}");
        }
        return null;
    }

    static DeploymentSettings Load()
    {
        var merged = ReadObject(App.Current.Resources.Load<TextAsset>(resource_name)?.Text, "shipped " + file_name) ?? new JsonObject();
        var local = Path.Combine(Platform.DataPath, file_name);
        if (Platform.DataPath.Length > 0 && File.Exists(local))
        {
            string? text = null;
            try
            {
                text = File.ReadAllText(local);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"deployment: cannot read {local} ({e.Message}); using the shipped settings");
            }
            if (ReadObject(text, local) is { } overrides)
                foreach (var (key, value) in overrides.ToArray())
                {
                    overrides.Remove(key);
                    merged[key] = value;
                }
        }
        try
        {
            return merged.Deserialize<DeploymentSettings>(Json) ?? new DeploymentSettings();
        }
        catch (JsonException e)
        {
            Log.Warning($"deployment: a setting has the wrong type ({e.Message}); every host stays empty");
            return new DeploymentSettings();
        }
    }

    static JsonObject? ReadObject(string? text, string source)
    {
        if (text == null) return null;
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("not a JSON object");
        }
        catch (JsonException e)
        {
            Log.Warning($"deployment: {source} does not parse ({e.Message}); ignoring it");
            return null;
        }
    }
}
