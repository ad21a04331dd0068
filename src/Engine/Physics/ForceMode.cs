namespace Engine.Physics;

/// <summary>How a force or torque added to a rigid body changes its velocity at the next fixed step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the step and divided by the mass (or inertia).</summary>
    Force,
    /// <summary>An acceleration applied over the step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant change of momentum, divided by the mass (or inertia).</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
