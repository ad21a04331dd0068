using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Web;
using QEL.Services;

namespace QEL.FirebaseServices;

/// <summary>
/// Remote values from the deployment's remote-config address. On creation a worker activates the
/// values fetched in an earlier run, then fetches fresh ones and activates them; whatever happens,
/// the update then ends and its callbacks run on the main thread's next frame. Reads fall back to
/// the bundled defaults. A routine can wait on it, and a scene load can wait for it.
/// </summary>
public sealed class ConfigService : WaitObject, RemoteConfig.IService
{
    public const string defaults_resource = "RemoteConfigDefaults";
    public const string cache_file = "RemoteConfig.json";

    readonly object gate = new();
    readonly List<Action> onUpdated = new();
    readonly IReadOnlyDictionary<string, string> defaults;
    volatile IReadOnlyDictionary<string, string> active = new Dictionary<string, string>();
    volatile bool done;

    public ConfigService()
    {
        defaults = ReadDefaults();
        var settings = DeploymentSettings.Current;
        var url = DeploymentSettings.Host("remote_config_url", settings.remote_config_url, "remote values are the bundled defaults and the last fetched ones");
        var cache = Platform.DataPath.Length > 0 ? Path.Combine(Platform.DataPath, cache_file) : null;
        var app = App.Current;
        var transport = app.WebTransport;
        var timeout = settings.RequestTimeout;
        if (url != null) Task.Run(() => UpdateAsync(app, transport, url, timeout, cache));
        else
        {
            // Nothing to fetch: the update is over before anyone can wait for it.
            ActivateCached(cache);
            done = true;
        }
    }

    public string identifier => "Remote Config update";
    public bool isDone => done;
    public float progress => done ? 1f : 0f;
    public override bool KeepWaiting => !done;

    public string? GetProgressBytesString() => "";

    public event Action OnUpdated
    {
        add
        {
            lock (gate)
            {
                // A callback that arrives as the update ends still runs, on the same frame as the rest.
                if (done) NextFrameCall.Add(value);
                else onUpdated.Add(value);
            }
        }
        remove
        {
            lock (gate) onUpdated.Remove(value);
        }
    }

    public string GetString(string key) => Value(key);
    public bool GetBool(string key) => RemoteValuesReader.ToBool(Value(key));
    public int GetInt(string key) => RemoteValuesReader.ToInt(Value(key));
    public Dictionary<string, object?>? GetDictionary(string key) => RemoteValuesReader.ReadDictionary(Value(key));

    string Value(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (active.TryGetValue(key, out var v) || defaults.TryGetValue(key, out v)) return v;
        throw new KeyNotFoundException("Remote config key not found: " + key);
    }

    /// <summary>
    /// Takes an answer of the remote-config address: when it reads, its values become active and are
    /// kept in <paramref name="cache"/> for the next run; when it does not, nothing changes.
    /// </summary>
    public bool Accept(byte[] answer, string? cache)
    {
        var values = RemoteValuesReader.Read(answer, out var error);
        if (values == null)
        {
            Log.Warning("remote config: " + error + "; keeping the current values");
            return false;
        }
        active = values;
        if (cache != null) WriteCache(cache, answer);
        return true;
    }

    async Task UpdateAsync(App app, IWebTransport transport, string url, TimeSpan timeout, string? cache)
    {
        try
        {
            ActivateCached(cache);
            await FetchAndActivate(transport, url, timeout, cache).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            CatchedException.Log("remote config update", e);
        }
        Finish(app);
    }

    void ActivateCached(string? cache)
    {
        if (cache == null || !File.Exists(cache)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(cache);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"remote config: cannot read {cache} ({e.Message}); using the defaults");
            return;
        }
        if (RemoteValuesReader.Read(bytes, out var error) is { } values) active = values;
        else Log.Warning($"remote config: {cache} is damaged ({error}); using the defaults");
    }

    async Task FetchAndActivate(IWebTransport transport, string url, TimeSpan timeout, string? cache)
    {
        var headers = new Dictionary<string, string> { ["Accept"] = "application/json" };
        var answer = await transport.GetAsync(url, headers, timeout, new Progress<float>(), CancellationToken.None).ConfigureAwait(false);
        if (answer.NetworkError != null) Log.Warning($"remote config: fetch failed ({answer.NetworkError}); keeping the current values");
        else if (answer.StatusCode is < 200 or >= 300) Log.Warning($"remote config: fetch answered HTTP {answer.StatusCode}; keeping the current values");
        else Accept(answer.Body, cache);
    }

    void Finish(App app)
    {
        List<Action> callbacks;
        lock (gate)
        {
            done = true;
            callbacks = [.. onUpdated];
            onUpdated.Clear();
        }
        // A test app that has gone meanwhile must not receive this one's callbacks.
        if (callbacks.Count == 0 || !ReferenceEquals(App.HasCurrent ? App.Current : null, app)) return;
        NextFrameCall.Add(() =>
        {
            foreach (var callback in callbacks)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    CatchedException.Log("RemoteConfig OnUpdated", e);
                }
            }
        });
    }

    static void WriteCache(string cache, byte[] answer)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
            var temp = cache + ".tmp";
            File.WriteAllBytes(temp, answer);
            File.Move(temp, cache, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"remote config: cannot keep the values in {cache} ({e.Message}); they last this run only");
        }
    }

    static IReadOnlyDictionary<string, string> ReadDefaults()
    {
        if (Resources.Load<TextAsset>(defaults_resource) is not { } file) return new Dictionary<string, string>();
        if (RemoteValuesReader.Read(file.Bytes, out var error) is { } values) return values;
        Log.Warning($"remote config: the bundled {defaults_resource} does not read ({error}); there are no defaults");
        return new Dictionary<string, string>();
    }

    public IEnumerator GetEnumerator()
    {
        while (!done) yield return null;
    }

    public void Dispose() { }
}
