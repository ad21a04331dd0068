using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Engine.Diagnostics;

namespace Gunforge.Game.Content;

/// <summary>The eleven guns in gun-index order, read from the content file "guns".</summary>
public sealed class GunCatalog
{
    public const string ResourceName = "guns";

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public List<GunRecord> guns = new();

    /// <summary>Reads the catalogue from the resources; a missing or broken file gives no guns and a log line.</summary>
    public static GunCatalog Load()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset == null)
        {
            Log.Error($"content: the gun catalogue \"{ResourceName}\" is missing; no guns are built");
            return new GunCatalog();
        }
        return Parse(asset.Text);
    }

    public static GunCatalog Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<GunCatalog>(json, Options) ?? new GunCatalog();
        }
        catch (JsonException e)
        {
            Log.Error($"content: the gun catalogue does not parse ({e.Message}); no guns are built");
            return new GunCatalog();
        }
    }
}
