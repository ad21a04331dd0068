using System.Numerics;
using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>
/// The flying bullets of one gun, kept for the next shots: a bullet that dies goes back hidden and
/// the next shot takes it up again, so a hail of fire makes no new objects once the pool has grown.
/// </summary>
public sealed class ProjectilePool(GameObject template)
{
    readonly Stack<Projectile> idle = new();
    readonly List<Projectile> flying = new();

    /// <summary>Bullets in the air.</summary>
    public IReadOnlyList<Projectile> Flying => flying;

    /// <summary>A bullet leaving <paramref name="position"/> along the forward axis of <paramref name="rotation"/>.</summary>
    public Projectile Fire(Vector3 position, Quaternion rotation)
    {
        var bullet = idle.Count > 0 ? idle.Pop() : NewBullet();
        bullet.Transform.SetPositionAndRotation(position, rotation);
        flying.Add(bullet);
        bullet.GameObject.SetActive(true);
        return bullet;
    }

    /// <summary>Puts every bullet still in the air away, as when the gallery closes.</summary>
    public void ReturnAll()
    {
        for (int i = flying.Count - 1; i >= 0; i--) Return(flying[i]);
    }

    internal void Return(Projectile bullet)
    {
        if (!flying.Remove(bullet)) return;
        bullet.GameObject.SetActive(false);
        idle.Push(bullet);
    }

    Projectile NewBullet()
    {
        var bullet = EngineObject.Instantiate(template).GetComponent<Projectile>()!;
        bullet.pool = this;
        return bullet;
    }
}
