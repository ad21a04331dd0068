namespace Gunforge.Game.Content;

/// <summary>One gun of the catalogue: its names, the kind of model, and its parts in build order.</summary>
public sealed class GunRecord
{
    public string nameGun = "";
    public string nameGun_local_key = "";
    /// <summary>What the model shows (pistol, assault rifle, rocket launcher…), for readers of the file.</summary>
    public string kind = "";
    public List<PartRecord> parts = new();
}
