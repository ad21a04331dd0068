using System.Numerics;

namespace Engine.Scene3D;

/// <summary>A value a track passes through at <see cref="Time"/> seconds into its state.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
