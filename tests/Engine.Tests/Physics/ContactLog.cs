/*
 * Stores the Collision and Collider objects it is handed, in order of arrival, so tests can count
 * calls and inspect contacts later.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records the contacts its object is told about.</summary>
public sealed class ContactLog : Behaviour, ICollisionHandler, ITriggerHandler
{
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> Triggers = new();

    public void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    public void OnTriggerEnter(Collider other) => Triggers.Add(other);
}
