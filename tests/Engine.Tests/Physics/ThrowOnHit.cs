/*
 * Throws an InvalidOperationException whenever a collision begins, whatever was hit.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ThrowOnHit : Behaviour, ICollisionHandler
{
    public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("handler failed");
}
