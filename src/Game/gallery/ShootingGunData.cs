using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Scene3D;

namespace Gunforge.Game.Gallery;

/// <summary>One gun of the gallery: its model's animator, magazine, shot kind, kick, effects and sounds.</summary>
public sealed class ShootingGunData : Behaviour
{
    public string nameGun = "";
    /// <summary>Dictionary key of the name; used only when longer than 3 characters.</summary>
    public string nameGun_local_key = "";
    /// <summary>Magazine size.</summary>
    public float countBullets = 10;
    /// <summary>Plays "idle", "Shoot" and "Reload".</summary>
    public Animator? gunAnimator;
    /// <summary>The flying bullet, for <see cref="typeProjectile.physBullet"/> guns.</summary>
    public GameObject? projectile;
    ProjectilePool? projectiles;
    public typeProjectile curProjectile;
    public gun curGun;
    /// <summary>Crosshair kick per shot: x the sideways range, y the upward maximum.</summary>
    public Vector2 randomSpread = new(0.1f, 0.2f);
    public GameObject? muzleFlash;
    /// <summary>Shell ejection; a copy plays per shot.</summary>
    public ParticleSystem? bulletOut;
    /// <summary>Where flying bullets start.</summary>
    public Transform? pivotForProjectile;
    public AudioClip? shootClip;
    public AudioClip? reloadClip;
    /// <summary>Hit points taken per hit.</summary>
    public int damage = 1;
    /// <summary>When set the muzzle flash stays on instead of being hidden after the shot.</summary>
    public bool hideMuzle;

    /// <summary>The gun's bullets in the air and put away; null for guns that fire rays.</summary>
    public ProjectilePool? Projectiles => projectile == null ? null : projectiles ??= new ProjectilePool(projectile);
}
