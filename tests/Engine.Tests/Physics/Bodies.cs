/*
 * Each helper creates a named object, places it and adds a collider centred on it, returning the
 * component so that tests can configure it or reach its GameObject. They need a started host. Ball
 * builds on Sphere and adds a Rigidbody.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds the objects the physics tests place in the world.</summary>
internal static class Bodies
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        // The object is placed before its collider exists, so the collider does not first appear
        // at the origin.
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>().Set(Vector3.Zero, size);
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        return go.AddComponent<SphereCollider>().Set(Vector3.Zero, radius);
    }

    /// <summary>A dynamic sphere that falls under gravity.</summary>
    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f) =>
        Sphere(name, position, radius).GameObject.AddComponent<Rigidbody>();
}
