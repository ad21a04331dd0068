using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Plays an app's tweens once per frame in the update phase, from the frame after each was made.
/// Made on first use; ended tweens go back to a pool, so a frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    readonly App app;
    readonly List<TweenPlayer> running = new();
    readonly Dictionary<Type, Stack<TweenPlayer>> pools = new();
    int seed;
    int shakesMade;

    TweenManager(App app) => this.app = app;

    /// <summary>The current app's manager.</summary>
    public static TweenManager Current => For(App.Current);

    public static TweenManager For(App app)
    {
        var manager = app.GetSystem<TweenManager>();
        if (manager != null) return manager;
        manager = new TweenManager(app);
        app.AddSystem(manager);
        return manager;
    }

    /// <summary>Tweens playing or waiting on their delay; a sequence counts once.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var p in running)
                if (!p.Ended && p.Parent == null) count++;
            return count;
        }
    }

    /// <summary>Seeds the shakes made without a seed of their own, in the order they are made from now on.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            shakesMade = 0;
        }
    }

    /// <summary>
    /// Kills every tween animating <paramref name="target"/> (for a game object, also its components'),
    /// including steps inside sequences; returns how many. Tweens started by their completions live on.
    /// </summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
            if (running[i].Parent == null) killed += running[i].KillTarget(target, complete);
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
            if (running[i].Parent == null) running[i].Kill(complete);
    }

    void IFrameSystem.Update()
    {
        var frame = app.Time.FrameCount;
        var scaled = app.Time.DeltaTime;
        var unscaled = app.Time.UnscaledDeltaTime;
        // Tweens made during this pass (by completions) are in the list but wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var p = running[i];
            if (p.Parent == null && !p.Ended && p.MadeOnFrame != frame) Step(p, p.Unscaled ? unscaled : scaled);
        }
        Compact();
    }

    static void Step(TweenPlayer p, float delta)
    {
        if (!p.TargetAlive)
        {
            p.End();
            return;
        }
        try
        {
            p.Advance(delta);
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween stopped");
            p.End();
        }
    }

    // Ended tweens go back to the pool and sequence steps leave the list; the rest keep their order.
    void Compact()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var p = running[i];
            if (p.Parent != null) continue;
            if (p.Ended) Recycle(p);
            else running[kept++] = p;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal T Rent<T>() where T : TweenPlayer, new()
    {
        var player = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        player.Reset(this, app.Time.FrameCount);
        running.Add(player);
        return player;
    }

    internal void Recycle(TweenPlayer player)
    {
        player.Recycle();
        var type = player.GetType();
        if (!pools.TryGetValue(type, out var pool)) pools[type] = pool = new Stack<TweenPlayer>();
        pool.Push(player);
    }

    internal int NextShakeSeed() => unchecked(seed + shakesMade++);
}
