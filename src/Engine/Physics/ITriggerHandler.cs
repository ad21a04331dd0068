namespace Engine.Physics;

/// <summary>Components that want to know when a trigger collider and another collider start overlapping.</summary>
public interface ITriggerHandler
{
    /// <summary>Called once when the overlap starts, during the fixed step, on the components of both objects.</summary>
    void OnTriggerEnter(Collider other);
}
