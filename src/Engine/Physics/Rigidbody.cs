using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Moves its object by velocity, gravity, forces and torques at every fixed step, and is pushed
/// out of solid colliders it runs into. A kinematic body is moved only by its transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float mass = 1f;
    Vector3 acceleration, velocityChange, angularAcceleration, angularVelocityChange;

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
    }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }
    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Spin is capped here, so a large torque on a small piece turns it briskly rather than wildly.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    internal int Index = -1;
    internal bool Registered => Index >= 0;
    internal float InverseMass => 1f / mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Accumulate(force, mode, mass, ref acceleration, ref velocityChange);

    /// <summary>Adds a torque about a world axis.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        Accumulate(torque, mode, Inertia(), ref angularAcceleration, ref angularVelocityChange);

    void Accumulate(Vector3 amount, ForceMode mode, float resistance, ref Vector3 continuous, ref Vector3 instant)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: continuous += amount / resistance; break;
            case ForceMode.Acceleration: continuous += amount; break;
            case ForceMode.Impulse: instant += amount / resistance; break;
            default: instant += amount; break;
        }
    }

    /// <summary>One step of semi-implicit Euler: velocities first, then the pose from the new velocities.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var forces = acceleration;
        var kicks = velocityChange;
        var torques = angularAcceleration;
        var spins = angularVelocityChange;
        acceleration = velocityChange = angularAcceleration = angularVelocityChange = Vector3.Zero;
        if (IsKinematic) return;

        var v = Velocity + (forces + (UseGravity ? gravity : Vector3.Zero)) * dt + kicks;
        v *= MathF.Max(0f, 1f - Drag * dt);
        var w = AngularVelocity + torques * dt + spins;
        w *= MathF.Max(0f, 1f - AngularDrag * dt);
        var spin = w.Length();
        if (spin > MaxAngularVelocity)
        {
            w *= MaxAngularVelocity / spin;
            spin = MaxAngularVelocity;
        }
        Velocity = v;
        AngularVelocity = w;

        if (v != Vector3.Zero) Transform.Position += v * dt;
        if (spin > 1e-9f) Transform.Rotation = Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * Transform.Rotation;
    }

    // A single moment of inertia from the first collider's world size, enough for tumbling pieces.
    float Inertia()
    {
        var collider = GetComponentInChildren<Collider>(includeInactive: true);
        if (collider == null) return 0.1f * mass;
        var shape = collider.Shape;
        if (shape.IsSphere) return MathF.Max(0.4f * mass * shape.Radius * shape.Radius, 1e-6f);
        var size = shape.Half * 2f;
        return MathF.Max(mass * size.LengthSquared() / 18f, 1e-6f);
    }

    /// <summary>The registered body on <paramref name="transform"/>'s object or the nearest one above it.</summary>
    internal static Rigidbody? FindFor(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { Registered: true } body) return body;
        return null;
    }

    protected override void OnEnable() => App.Current.Physics.Add(this);
    protected override void OnDisable() => App.Current.Physics.Remove(this);

    protected internal override void AfterCopy()
    {
        Index = -1;
        acceleration = velocityChange = angularAcceleration = angularVelocityChange = Vector3.Zero;
    }
}
