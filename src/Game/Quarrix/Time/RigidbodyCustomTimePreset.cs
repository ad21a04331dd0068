using System.Numerics;

namespace Quarrix.Time;

/// <summary>A body's mass and motion at normal speed, from which <see cref="xTime.CustomTimeScale"/> derives a faster or slower body.</summary>
public record struct RigidbodyCustomTimePreset(float mass, Vector2 velocity, float angularVelocity);
