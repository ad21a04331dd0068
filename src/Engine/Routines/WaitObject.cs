namespace Engine.Routines;

/// <summary>A wait polled once per frame until <see cref="KeepWaiting"/> turns false.</summary>
public abstract class WaitObject
{
    public abstract bool KeepWaiting { get; }

    /// <summary>Called when a routine starts waiting on this object; re-arming waits override it.</summary>
    public virtual void Begin() { }
}
