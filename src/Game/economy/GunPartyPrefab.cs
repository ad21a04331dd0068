using Engine;
using Engine.Rendering;

namespace Gunforge.Game.Economy;

/// <summary>The component on each gun model: its display name and its parts in build order.</summary>
public sealed class GunPartyPrefab : Behaviour
{
    public string nameGun = "";
    public string nameGun_local_key = "";
    public Sprite? iconGun;
    public List<GunPartyInPrefab> gunAll_3D_Party = new();
}
