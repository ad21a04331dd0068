namespace Engine.Scene3D;

/// <summary>The transform value a <see cref="PropertyTrack"/> drives.</summary>
public enum TrackProperty
{
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}
