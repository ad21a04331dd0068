using Engine;
using Engine.Physics;

namespace Gunforge.Game.Gallery;

/// <summary>A bullet that flies straight along its forward axis until it meets a wall or a target.</summary>
public sealed class Projectile : Behaviour, ICollisionHandler
{
    public const string WallTag = "wall";

    /// <summary>Units per second.</summary>
    public float speed = 40f;
    /// <summary>Left where the bullet dies.</summary>
    public GameObject? hitEffect;

    bool dead;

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
        if (hitEffect != null) Instantiate(hitEffect, Transform.Position, System.Numerics.Quaternion.Identity);
        Destroy(GameObject);
    }
}
