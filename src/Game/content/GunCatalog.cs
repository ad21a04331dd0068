using System.Text.Json;
using Engine.Diagnostics;

namespace Gunforge.Game.Content;

/// <summary>The eleven guns in gun-index order, read from the content file "guns".</summary>
public sealed class GunCatalog
{
    public const string ResourceName = "guns";
    const string What = "the gun catalogue";

    public List<GunRecord> guns = new();

    /// <summary>Reads the catalogue from the resources; a missing or unreadable file gives no guns and a log line.</summary>
    public static GunCatalog Load() => ContentJson.Load(ResourceName, What, Parse);

    /// <summary>
    /// Reads the catalogue record by record: a damaged gun or part (nulls, text that cannot be read,
    /// missing or impossible fields) is dropped with a log line and the rest is built.
    /// </summary>
    public static GunCatalog Parse(string json)
    {
        var catalog = new GunCatalog();
        using var document = ContentJson.Document(json, What);
        if (document == null) return catalog;
        if (GunList(document.RootElement) is not { } list)
        {
            Log.Error("content: the gun catalogue has no list of guns; no guns are built");
            return catalog;
        }
        var index = 0;
        foreach (var element in list.EnumerateArray())
            if (ReadGun(element, index++) is { } gun) catalog.guns.Add(gun);
        return catalog;
    }

    static JsonElement? GunList(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        foreach (var property in root.EnumerateObject())
            if (property.Name.Equals("guns", StringComparison.OrdinalIgnoreCase))
                return property.Value.ValueKind == JsonValueKind.Array ? property.Value : null;
        return null;
    }

    static GunRecord? ReadGun(JsonElement element, int index)
    {
        var gun = ContentJson.Record<GunRecord>(element, out var unreadable);
        var problem = unreadable != "" ? unreadable : GunRecordCheck.Problem(gun);
        if (problem != null)
        {
            Log.Error($"content: gun {index} of the catalogue is damaged ({problem}); it is left out");
            return null;
        }
        gun!.parts = gun.parts.Where((part, p) => PartIsSound(gun, index, part, p)).ToList();
        if (gun.parts.Count > 0) return gun;
        Log.Error($"content: gun {index} of the catalogue ({gun.nameGun}) has no sound part; it is left out");
        return null;
    }

    static bool PartIsSound(GunRecord gun, int gunIndex, PartRecord part, int index)
    {
        if (GunRecordCheck.Problem(part) is not { } problem) return true;
        Log.Error($"content: part {index} of gun {gunIndex} ({gun.nameGun}) is damaged ({problem}); it is left out");
        return false;
    }
}
