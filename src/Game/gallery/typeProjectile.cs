namespace Gunforge.Game.Gallery;

/// <summary>How a gallery gun's shot reaches its target.</summary>
public enum typeProjectile
{
    /// <summary>An instant ray from the camera through the crosshair.</summary>
    ray = 0,
    /// <summary>A bullet that flies from the muzzle until it hits something.</summary>
    physBullet = 1,
}
