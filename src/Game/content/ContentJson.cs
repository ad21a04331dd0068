using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Engine.Diagnostics;

namespace Gunforge.Game.Content;

/// <summary>Reads the game's JSON content files from the resources: fields by name, enums by name, comments allowed.</summary>
public static class ContentJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The resource <paramref name="name"/> read as <typeparamref name="T"/>; a missing or broken file gives an empty one and a log line.</summary>
    public static T Load<T>(string name, string what) where T : new() => Load(name, what, json => Parse<T>(json, what));

    /// <summary>The resource <paramref name="name"/> read by <paramref name="parse"/>; a missing file gives an empty one and a log line.</summary>
    public static T Load<T>(string name, string what, Func<string, T> parse) where T : new()
    {
        var asset = Resources.Load<TextAsset>(name);
        if (asset != null) return parse(asset.Text);
        Log.Error($"content: {what} \"{name}\" is missing; using none");
        return new T();
    }

    public static T Parse<T>(string json, string what) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? new T();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"content: {what} does not parse ({e.Message}); using none");
            return new T();
        }
    }

    /// <summary>The parsed document, or null with a log line when <paramref name="json"/> is not JSON.</summary>
    public static JsonDocument? Document(string json, string what)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Error($"content: {what} does not parse ({e.Message}); using none");
            return null;
        }
    }

    /// <summary>
    /// One record of a file read record by record; null with the reason when it does not read (a value
    /// of the wrong type, a lone surrogate in a text).
    /// </summary>
    public static T? Record<T>(JsonElement element, out string problem) where T : class
    {
        problem = "";
        try
        {
            return element.Deserialize<T>(Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }
}
