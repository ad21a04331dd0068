namespace Gunforge.Game.Content;

/// <summary>The shooting gallery's content, read from "gallery": its guns' tuning, targets, spawn sets and locations.</summary>
public sealed class GalleryCatalog
{
    public const string ResourceName = "gallery";

    public float conveyorSpeed = 0.6f;
    /// <summary>In the gallery's choice order.</summary>
    public List<GalleryGunRecord> guns = new();
    public List<GalleryTargetRecord> targets = new();
    /// <summary>Per spawn set, the names of the targets it draws from.</summary>
    public List<List<string>> spawnSets = new();
    public List<GalleryLocationRecord> locations = new();

    public static GalleryCatalog Load() => ContentJson.Load<GalleryCatalog>(ResourceName, "gallery content");

    public static GalleryCatalog Parse(string json) => ContentJson.Parse<GalleryCatalog>(json, "gallery content");
}
