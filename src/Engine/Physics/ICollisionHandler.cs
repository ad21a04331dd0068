namespace Engine.Physics;

/// <summary>Components that want to know when their object's solid collider starts touching another.</summary>
public interface ICollisionHandler
{
    /// <summary>Called once when contact starts, during the fixed step, on the components of both objects.</summary>
    void OnCollisionEnter(Collision collision);
}
