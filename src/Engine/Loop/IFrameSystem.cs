namespace Engine;

/// <summary>
/// An engine service stepped by the loop (tweens, UI events and layout, animators, particles,
/// physics, audio). Each method is called at its point of the frame.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;
    void FixedStep() { }
    /// <summary>After input is read, before the behaviours' updates.</summary>
    void EarlyUpdate() { }
    /// <summary>After updates, routines and timed calls, before late updates.</summary>
    void Update() { }
    /// <summary>After late updates, before drawing.</summary>
    void LateUpdate() { }
}
