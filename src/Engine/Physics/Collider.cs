using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger shape on an object, placed by its transform (scale and rotation included).
/// It takes part in ray casts and contacts only while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Behaviour
{
    Vector3 center;
    int shapeVersion;
    int cachedVersion = -1;
    Matrix4x4 cachedWorld;
    WorldShape cachedShape;
    Matrix4x4 previousWorld;
    int previousVersion;

    private protected Collider() { }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler"/> and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The nearest simulated body on this object or above it; null for a collider moved only by its transform.</summary>
    public Rigidbody? AttachedRigidbody => Rigidbody.FindFor(Transform);

    private protected void ShapeChanged() => shapeVersion++;

    private protected abstract WorldShape BuildShape(in Matrix4x4 world);

    /// <summary>The shape at the transform's current pose, rebuilt only when the pose or size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var world = Transform.LocalToWorld;
            if (cachedVersion != shapeVersion || world != cachedWorld)
            {
                cachedShape = BuildShape(world);
                cachedWorld = world;
                cachedVersion = shapeVersion;
            }
            return ref cachedShape;
        }
    }

    // Bookkeeping of the physics world.
    internal int Index = -1;
    internal int Id;
    internal Rigidbody? Body;
    /// <summary>The shape at the end of the last fixed step, where this step's sweep starts.</summary>
    internal WorldShape Previous;
    internal bool Moved;
    /// <summary>Bounds of the whole path from <see cref="Previous"/> to this step's pose.</summary>
    internal Vector3 SweptMin, SweptMax;
    internal bool Fresh;
    /// <summary>How fast the centre moved during this step, for objects moved by their transform.</summary>
    internal Vector3 StepVelocity;

    internal bool Registered => Index >= 0;

    /// <summary>Out of the world, or on an object that is destroyed at the end of this frame.</summary>
    internal bool Leaving
    {
        get
        {
            if (!Registered || DestroyPending) return true;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.DestroyPending) return true;
            return false;
        }
    }

    internal void BeginStep(float dt)
    {
        // Looked up every step: the object may have been moved under another body since.
        Body = Rigidbody.FindFor(Transform);
        ref readonly var shape = ref Shape;
        var resized = cachedVersion != previousVersion;
        // A new size or centre applies at once: the sweep starts from the old pose with the new shape.
        if (resized) Previous = BuildShape(previousWorld);
        Moved = Fresh || resized || cachedWorld != previousWorld;
        Fresh = false;
        SweptMin = Vector3.Min(Previous.BoundsMin, shape.BoundsMin);
        SweptMax = Vector3.Max(Previous.BoundsMax, shape.BoundsMax);
        StepVelocity = dt > 0 ? (shape.Center - Previous.Center) / dt : Vector3.Zero;
    }

    /// <summary>Remembers the pose the next step's sweep starts from.</summary>
    internal void EndStep()
    {
        Previous = Shape;
        previousWorld = cachedWorld;
        previousVersion = cachedVersion;
    }

    /// <summary>The velocity this collider hits with: its body's, or how fast its transform moved it.</summary>
    internal Vector3 ContactVelocity => Body is { IsKinematic: false } body ? body.Velocity : StepVelocity;

    protected override void OnEnable() => App.Current.Physics.Add(this);
    protected override void OnDisable() => App.Current.Physics.Remove(this);

    protected internal override void AfterCopy()
    {
        Index = -1;
        Id = 0;
        Body = null;
        cachedVersion = -1;
    }
}
