using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>
/// A pooled copy. Each time it is shown it goes back to the pool two seconds later, unless it is
/// marked to stay until its user deactivates or destroys it.
/// </summary>
public sealed class PoolObject : Behaviour
{
    const float InUseSeconds = 2f;

    public bool DestroyIs;

    // A copy handed out again before its last return fired restarts its two seconds.
    protected override void OnEnable()
    {
        CancelCalls(ReturnToPool);
        if (!DestroyIs) CallLater(ReturnToPool, InUseSeconds);
    }

    /// <summary>Parks the copy under the pool's object and deactivates it, which makes it free again.</summary>
    public void ReturnToPool()
    {
        if (PoolManager.objectsParent) Transform.SetParent(PoolManager.objectsParent!.Transform, worldPositionStays: false);
        GameObject.SetActive(false);
    }
}
