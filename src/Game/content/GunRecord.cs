namespace Gunforge.Game.Content;

/// <summary>One gun of the catalogue: its names and its parts in build order (the file also says what kind of gun each model is).</summary>
public sealed class GunRecord
{
    public string nameGun = "";
    public string nameGun_local_key = "";
    public List<PartRecord> parts = new();
}
