namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and
/// converts to false, whatever the garbage collector still holds, so stale references read as absent.
/// </summary>
public abstract class EngineObject
{
    string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True from the moment the object is destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction this frame; still usable until the frame ends.</summary>
    internal bool DestroyPending { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = a is not null && !a.IsDestroyed;
        var bAlive = b is not null && !b.IsDestroyed;
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>Destroys an object or component at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!target) return;
        App.Current.Lifecycle.Destroy(target!, delay);
    }

    /// <summary>Destroys at once, running the destroy hooks inside the call.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!target) return;
        App.Current.Lifecycle.DestroyNow(target!);
    }

    /// <summary>Copies an object (with its whole tree) or the object owning a component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => Instantiator.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = Instantiator.Instantiate(original, parent, false, (position, rotation));
        return copy;
    }
}
