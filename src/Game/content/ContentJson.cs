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
    public static T Load<T>(string name, string what) where T : new()
    {
        var asset = Resources.Load<TextAsset>(name);
        if (asset != null) return Parse<T>(asset.Text, what);
        Log.Error($"content: {what} \"{name}\" is missing; using none");
        return new T();
    }

    public static T Parse<T>(string json, string what) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"content: {what} does not parse ({e.Message}); using none");
            return new T();
        }
    }
}
