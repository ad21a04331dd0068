using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Turns its object's collider off on the first hit, as a target does when it dies.</summary>
public sealed class DisableOnHit : Behaviour, ICollisionHandler
{
    public Collider Collider => GetComponent<Collider>()!;

    public void OnCollisionEnter(Collision collision) => Collider.Enabled = false;
}
