using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Flies along its forward axis by its transform every frame, with no rigid body, and dies on the
/// first wall or target it touches, hitting the target; as the gallery's bullets do.
/// </summary>
public sealed class Projectile : Behaviour, ICollisionHandler
{
    public float Speed = 10f;
    public int Deaths;

    protected override void OnUpdate() => Transform.Translate(Vector3.UnitZ * Speed * Time.DeltaTime);

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("object")) collision.GameObject.GetComponent<Target>()?.HitMe();
        else if (!collision.GameObject.CompareTag("wall")) return;
        Deaths++;
        Destroy(GameObject);
    }
}
