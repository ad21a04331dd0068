using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Ray casts against the current app's colliders, and its physics settings.</summary>
public static class Physics
{
    static PhysicsWorld World => App.Current.Physics;

    /// <summary>Acceleration of bodies that use gravity, in units per second squared (default 9.81 down).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether ray casts hit trigger colliders (they do unless turned off).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>True when the ray meets a collider on a layer of <paramref name="layerMask"/> within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>The nearest collider on the ray; <paramref name="hit"/> tells where and which.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>The nearest collider on a ray, such as one from a camera through the pointer.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);
}
