using Engine;
using Engine.Physics;
using Engine.Scene3D;

namespace Gunforge.Game.Gallery;

/// <summary>A bullet that flies straight along its forward axis until it meets a wall or a target.</summary>
public sealed class Projectile : Behaviour, ICollisionHandler
{
    public const string WallTag = "wall";

    /// <summary>Units per second.</summary>
    public float speed = 40f;
    /// <summary>Plays its burst where the bullet dies; one system serves every bullet of the gun.</summary>
    public ParticleSystem? impact;
    /// <summary>Where the bullet goes back when it dies; without one it is destroyed.</summary>
    public ProjectilePool? pool;

    bool dead;

    // A bullet taken up again from its pool flies afresh.
    protected override void OnEnable() => dead = false;

    protected override void OnUpdate() => Transform.Position += Transform.Forward * (Time.DeltaTime * speed);

    public void OnCollisionEnter(Collision collision)
    {
        if (dead) return;
        if (collision.GameObject.CompareTag(WallTag)) Die();
        else if (collision.GameObject.CompareTag(ShootingRangeObject.TargetTag))
        {
            collision.GameObject.GetComponent<ShootingRangeObject>()?.HitMe();
            Die();
        }
    }

    void Die()
    {
        dead = true;
        if (impact != null) EffectBursts.PlayAt(impact, Transform.Position);
        if (pool != null) pool.Return(this);
        else Destroy(GameObject);
    }
}
