using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type, so the loop only visits
/// components that have work to do each frame.
/// </summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourHooks
    {
        Update = Overrides(t, "OnUpdate"),
        LateUpdate = Overrides(t, "OnLateUpdate"),
        FixedUpdate = Overrides(t, "OnFixedUpdate"),
    });

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
