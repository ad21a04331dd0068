using Gunforge.Game.Gallery;

namespace Gunforge.Game.Content;

/// <summary>How one gallery gun handles: which model it is, its magazine, shot, kick, pace and sounds.</summary>
public sealed class GalleryGunRecord
{
    /// <summary>Index of its model in the gun catalogue.</summary>
    public int gunIndex;
    public string nameKey = "";
    public gun curGun;
    public typeProjectile curProjectile;
    public float countBullets = 10;
    public int damage = 1;
    public float[] randomSpread = [0.1f, 0.2f];
    /// <summary>Seconds of the shot's motion; the gun fires again only once it is back at rest.</summary>
    public float shotSeconds = 0.2f;
    /// <summary>How far the gun jumps back on a shot, in units, and how far its muzzle lifts, in degrees.</summary>
    public float recoil = 0.1f;
    public float lift = 6f;
    public GalleryBulletRecord? bullet;
    public string shootClip = "";
    public string reloadClip = "";
}
