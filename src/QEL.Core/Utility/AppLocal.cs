using Engine;

namespace QEL;

/// <summary>
/// Static state that belongs to one running app. The framework keeps its services in statics; a new
/// app (every test host is one) starts them from a fresh value instead of inheriting the last run's.
/// </summary>
public sealed class AppLocal<T>(Func<T> create)
{
    readonly object gate = new();
    volatile AppLocalSlot<T>? slot;

    public T Value
    {
        get => Current().Value;
        set => Current().Value = value;
    }

    AppLocalSlot<T> Current()
    {
        var app = App.Current;
        var s = slot;
        if (s != null && ReferenceEquals(s.Owner, app)) return s;
        // The next-frame queue is reached from worker threads, so the first use per app must not race.
        lock (gate)
        {
            s = slot;
            if (s != null && ReferenceEquals(s.Owner, app)) return s;
            s = new AppLocalSlot<T>(app, create());
            slot = s;
            return s;
        }
    }
}
