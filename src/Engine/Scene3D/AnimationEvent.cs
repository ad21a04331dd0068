namespace Engine.Scene3D;

/// <summary>A call made when a state's time passes <see cref="Time"/> seconds; it gets the animator that played it.</summary>
public readonly record struct AnimationEvent(float Time, Action<Animator> Call);
