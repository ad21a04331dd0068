namespace QEL.Tests.Support;

/// <summary>Runs work on other threads, as platform callbacks and downloads arrive, and waits for it.</summary>
public static class Worker
{
    public static void Run(Action work, int threads = 1)
    {
        var started = Enumerable.Range(0, threads).Select(_ => new Thread(() => work())).ToArray();
        foreach (var t in started) t.Start();
        foreach (var t in started) t.Join();
    }
}
