using Engine;
using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// Actions run once on the next frame, on the main thread. Any thread may queue; the queue is
/// guarded by a lock held only while actions are appended or moved out, and an idle frame costs
/// one flag test.
/// </summary>
public sealed class NextFrameCall : AgentObject<NextFrameCall>
{
    static readonly AppLocal<NextFrameQueue> state = new(() => new NextFrameQueue());
    static readonly Action FlushPrefs = Prefs.Flush;

    public static void Add(Action? action) => Enqueue(action, onlyOnce: false);

    /// <summary>Queues the action unless an equal one is already waiting.</summary>
    public static void AddOneTimeCall(Action? action) => Enqueue(action, onlyOnce: true);

    public static bool Contains(Action action)
    {
        var q = state.Value;
        lock (q.queue) return q.queue.Contains(action);
    }

    /// <summary>Flushes the preference store once on the next frame, however often it is asked for.</summary>
    public static void SavePrefs() => AddOneTimeCall(FlushPrefs);

    static void Enqueue(Action? action, bool onlyOnce)
    {
        if (action == null)
        {
            Log.Error("NextFrameCall Please remove call to empty Action");
            return;
        }
        var q = state.Value;
        lock (q.queue)
        {
            if (!onlyOnce || !q.queue.Contains(action)) q.queue.Add(action);
            q.pending = true;
        }
        EnsureAgent(q);
    }

    // Objects may only be made on the main thread, and a caller may be a worker: the agent is made
    // by the main thread's hand-over queue, which runs before this frame's or the next frame's updates.
    static void EnsureAgent(NextFrameQueue q)
    {
        if (Instance != null || q.agentRequested) return;
        q.agentRequested = true;
        App.Current.MainThread.Post(() =>
        {
            q.agentRequested = false;
            try
            {
                CheckAgent();
            }
            catch (Exception e)
            {
                CatchedException.Log("NextFrameCall", e);
            }
        });
    }

    protected override void OnUpdate()
    {
        var q = state.Value;
        if (!q.pending) return;
        lock (q.queue)
        {
            q.pending = false;
            if (q.queue.Count == 0) return;
            q.buffer.AddRange(q.queue);
            q.queue.Clear();
        }
        foreach (var action in q.buffer)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                CatchedException.Log("NextFrameCall", e);
            }
        }
        q.buffer.Clear();
    }
}
