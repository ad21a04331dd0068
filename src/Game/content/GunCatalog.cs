namespace Gunforge.Game.Content;

/// <summary>The eleven guns in gun-index order, read from the content file "guns".</summary>
public sealed class GunCatalog
{
    public const string ResourceName = "guns";

    public List<GunRecord> guns = new();

    /// <summary>Reads the catalogue from the resources; a missing or broken file gives no guns and a log line.</summary>
    public static GunCatalog Load() => ContentJson.Load<GunCatalog>(ResourceName, "the gun catalogue");

    public static GunCatalog Parse(string json) => ContentJson.Parse<GunCatalog>(json, "the gun catalogue");
}
