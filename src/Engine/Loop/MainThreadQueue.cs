using Engine.Diagnostics;

namespace Engine;

/// <summary>Work handed over from other threads, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    readonly object gate = new();
    List<Action> pending = new();
    List<Action> running = new();

    public void Post(Action action)
    {
        lock (gate) pending.Add(action);
    }

    internal void Drain()
    {
        lock (gate) (pending, running) = (running, pending);
        foreach (var a in running)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread callback");
            }
        }
        running.Clear();
    }
}
