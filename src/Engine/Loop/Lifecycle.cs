using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Runs creation, enable, start, disable and destroy hooks in a fixed order, and owns the lists
/// the frame loop walks. Creation and enable run depth-first in hierarchy order, components in the
/// order they were added; starts run in the order they were queued, before the next frame update.
/// </summary>
internal sealed class Lifecycle
{
    readonly App app;
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject target, double due)> delayedDestroys = new();

    public readonly BehaviourList Updates = new();
    public readonly BehaviourList LateUpdates = new();
    public readonly BehaviourList FixedUpdates = new();
    /// <summary>Every created, live behaviour, for application events.</summary>
    public readonly List<Behaviour> Created = new();

    /// <summary>The behaviour whose hook, routine or timed call is running now.</summary>
    public Behaviour? Executing { get; private set; }

    public Lifecycle(App app) => this.app = app;

    public void Activate(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray())
        {
            if (!go.ActiveInHierarchy) return;
            if (c is Behaviour b && !b.IsDestroyed) Awaken(b);
        }
        foreach (var child in go.Transform.ChildList.ToArray())
            if (child.GameObject.ActiveSelf) Activate(child.GameObject);
    }

    /// <summary>Creation (once) and enable for a behaviour whose object is active.</summary>
    public void Awaken(Behaviour b)
    {
        if (!b.Created)
        {
            b.Created = true;
            Created.Add(b);
            SafeCall(b, static x => x.RunCreate());
        }
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy && !b.EnabledCalled) Enable(b);
    }

    public void Deactivate(GameObject go)
    {
        foreach (var child in go.Transform.ChildList.ToArray())
            if (child.GameObject.ActiveSelf) Deactivate(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b) continue;
            // Routines end for good with their object; the component restarts them on enable if it wants.
            b.StopAllRoutines();
            if (b.EnabledCalled) Disable(b);
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        var hooks = b.Hooks;
        if (hooks.Update) Updates.Add(b);
        if (hooks.LateUpdate) LateUpdates.Add(b);
        if (hooks.FixedUpdate) FixedUpdates.Add(b);
        SafeCall(b, static x => x.RunEnable());
        if (!b.Started && !b.StartQueued && b.EnabledCalled)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    public void Disable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        var hooks = b.Hooks;
        if (hooks.Update) Updates.Remove(b);
        if (hooks.LateUpdate) LateUpdates.Remove(b);
        if (hooks.FixedUpdate) FixedUpdates.Remove(b);
        SafeCall(b, static x => x.RunDisable());
    }

    /// <summary>Runs the queued starts; starts queued by these starts run in the same pass.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.StartQueued = false;
                if (b.Started || !b.IsActiveAndEnabled) continue;
                b.Started = true;
                SafeCall(b, static x => x.RunStart());
            }
            startBatch.Clear();
        }
    }

    public void Destroy(EngineObject target, float delay)
    {
        if (delay > 0)
        {
            delayedDestroys.Add((target, app.Time.Time + delay));
            return;
        }
        if (target.DestroyPending) return;
        target.DestroyPending = true;
        destroyQueue.Add(target);
    }

    public void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (app.Time.Time < due) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target, 0);
        }
    }

    /// <summary>End of frame: everything destroyed this frame goes away.</summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: Log.Warning($"cannot destroy the transform of {t.Name}; destroy its object instead"); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyObject(GameObject go)
    {
        if (go.ActiveInHierarchy) Deactivate(go);
        DestroyTree(go);
        if (go.Transform.Parent != null) go.Transform.Unlink();
        else go.Scene?.RemoveRoot(go);
    }

    void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.ChildList.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b) EndBehaviour(b);
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) Disable(b);
            EndBehaviour(b);
        }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    void EndBehaviour(Behaviour b)
    {
        b.StopAllRoutines();
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            var hooks = b.Hooks;
            if (hooks.Update) Updates.Remove(b);
            if (hooks.LateUpdate) LateUpdates.Remove(b);
            if (hooks.FixedUpdate) FixedUpdates.Remove(b);
        }
        if (b.Created)
        {
            Created.Remove(b);
            SafeCall(b, static x => x.RunDestroy());
        }
    }

    /// <summary>Calls a hook; an exception is logged with the component and the frame goes on.</summary>
    public void SafeCall(Behaviour b, Action<Behaviour> call)
    {
        var previous = Executing;
        Executing = b;
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name} on {SafeName(b)}");
        }
        finally
        {
            Executing = previous;
        }
    }

    public void SafeCall(Behaviour? owner, Action call)
    {
        var previous = Executing;
        Executing = owner;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner == null ? "callback" : $"{owner.GetType().Name} on {SafeName(owner)}");
        }
        finally
        {
            Executing = previous;
        }
    }

    /// <summary>Marks <paramref name="b"/> as the running code (routines catch their own errors).</summary>
    public Behaviour? Enter(Behaviour? b)
    {
        var previous = Executing;
        Executing = b;
        return previous;
    }

    public void Exit(Behaviour? previous) => Executing = previous;

    static string SafeName(Component c) => c.Name;

    /// <summary>Sends an application event to every created behaviour on an active object.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in Created.ToArray())
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) SafeCall(b, call);
    }
}
