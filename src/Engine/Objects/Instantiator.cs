/*
 * Copying runs in two passes over one map from source to copy. CopyTree first clones the hierarchy
 * outside any scene, so no lifecycle hook fires on a half-built tree, and records the pairs in the
 * map. RemapFields then passes the cloned components' field values through CopyValue, which looks
 * them up in that same map. Instantiate drives both passes, then sets scene, parent and pose
 * before it activates the copy.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of object trees. Every object and component of the tree is copied; fields that
/// refer inside the tree are re-pointed at the copies, fields that refer outside keep their target.
/// Lists, arrays and [Serializable] records are copied; other reference types (textures, meshes,
/// materials, delegates) are shared, and code-added listeners are not carried over.
/// </summary>
internal static class Instantiator
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? pose = null) where T : EngineObject
    {
        if (!original) throw new ArgumentException("cannot copy a destroyed or missing object", nameof(original));
        var sourceObject = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot copy {original.GetType().Name}", nameof(original)),
        };

        // Keys compare by reference because EngineObject.Equals treats destroyed objects as equal
        // to one another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(sourceObject, map);
        // Runs only after the whole tree is copied, so a field may refer to a component deeper
        // down or later in the list. The snapshot is needed because CopyValue adds lists, arrays
        // and records to the map during the loop.
        foreach (var pair in map.ToArray())
            if (pair.Value is Component c) RemapFields(c, map);

        var app = App.Current;
        var scene = parent?.GameObject.Scene ?? app.Scenes.SceneForNewObject();
        AssignScene(copy, scene);
        if (parent != null)
        {
            // Link first without hooks, then place, then activate once.
            parent.LinkChild(copy.Transform);
            if (worldPositionStays)
            {
                copy.Transform.Position = sourceObject.Transform.Position;
                copy.Transform.Rotation = sourceObject.Transform.Rotation;
            }
        }
        else
        {
            scene?.AddRoot(copy);
            // The copy becomes a root, so the source's world pose turns into its local pose. With
            // a source at local (2,0,0) under an unrotated, unscaled parent at (3,0,0), the copy
            // gets (5,0,0).
            if (sourceObject.Transform.Parent != null)
            {
                copy.Transform.LocalPosition = sourceObject.Transform.Position;
                copy.Transform.LocalRotation = sourceObject.Transform.Rotation;
            }
        }
        // Applied last, so an explicit pose overrides whatever placement was chosen above.
        if (pose is { } p) copy.Transform.SetPositionAndRotation(p.pos, p.rot);

        if (scene is { IsBuilding: false } && copy.ActiveInHierarchy) app.Lifecycle.Activate(copy);
        // A component passed in yields its counterpart on the copy, not the new object.
        return original is GameObject ? (T)(object)copy : (T)map[original];
    }

    static void AssignScene(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.ChildList) AssignScene(c.GameObject, scene);
    }

    static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform, scene: null)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        map[source] = copy;

        // The constructor made a fresh transform; replace it with a clone of the source's.
        var t = (Transform)Clone(source.Transform);
        // The shallow clone still carries the source transform's links, so they must be reset
        // before children are linked to it below.
        t.ResetLinks();
        ReplaceTransform(copy, t);
        map[source.Transform] = t;

        foreach (var c in source.Components)
        {
            // The transform was cloned above. Destroyed components get no map entry, so fields
            // that refer to them keep the destroyed source, which still compares equal to null.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Clone(c);
            cc.IsDestroyed = false;
            cc.DestroyPending = false;
            // Gives the clone its own routine list and clears its started flags; otherwise it
            // would share the source's list and count as already created.
            if (cc is Behaviour b) ResetBehaviour(b);
            cc.Attach(copy);
            copy.Components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.ChildList)
        {
            var cc = CopyTree(child.GameObject, map);
            t.LinkChild(cc.Transform);
        }
        return copy;
    }

    static void ReplaceTransform(GameObject go, Transform t)
    {
        t.Attach(go);
        go.Components[0] = t;
        // Reflection reaches the property's private setter.
        typeof(GameObject).GetProperty(nameof(GameObject.Transform))!.SetValue(go, t);
    }

    static void ResetBehaviour(Behaviour b) => b.ResetAfterCopy();

    /// <summary>
    /// A shallow clone runs no constructor or field initialiser, so reference fields point at the
    /// source's values until RemapFields replaces them.
    /// </summary>
    static object Clone(object o) => CloneMethod.Invoke(o, null)!;

    static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            // The engine's own bookkeeping and the transforms' links were rebuilt by the copy.
            if (f.DeclaringType == typeof(Behaviour) || f.DeclaringType == typeof(Component) || f.DeclaringType == typeof(EngineObject)
                || f.DeclaringType == typeof(Transform) || f.DeclaringType == typeof(RectTransform)) continue;
            var value = f.GetValue(c);
            var copied = CopyValue(value, map);
            if (!ReferenceEquals(copied, value)) f.SetValue(c, copied);
        }
        c.AfterCopy();
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case BindingList bl: return bl.CopyWith(target => map.TryGetValue(target, out var t) ? (Component)t : target);
            case Delegate: return value;
        }
        var type = value.GetType();
        if (type.IsValueType || type.IsPrimitive || type.IsEnum) return value;
        // A list, array or record reached twice yields the same copy, which preserves sharing. The
        // branches below enter their copy in the map before filling it, so cycles end here.
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            for (var i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        // An empty instance is enough, since this type holds nothing but listeners.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(BindingList<>))
            return Activator.CreateInstance(type);
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            var copy = Clone(value);
            map[value] = copy;
            foreach (var f in Fields(type))
            {
                // Fields marked NonSerialized keep the reference that the shallow clone took from
                // the source.
                if (f.IsNotSerialized) continue;
                var v = f.GetValue(copy);
                var cv = CopyValue(v, map);
                if (!ReferenceEquals(v, cv)) f.SetValue(copy, cv);
            }
            return copy;
        }
        return value;
    }

    static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up the base types because GetFields on a derived type leaves out private
            // fields declared in its bases.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return FieldCache[type] = list.ToArray();
        }
    }
}
