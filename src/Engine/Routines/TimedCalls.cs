namespace Engine.Routines;

/// <summary>
/// Calls scheduled on a component after a delay in scaled time, optionally repeating. They keep
/// firing while the component's object is inactive and end when it is destroyed or cancelled.
/// </summary>
internal sealed class TimedCalls
{
    struct Entry
    {
        public Behaviour Owner;
        public Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    readonly App app;
    readonly List<Entry> entries = new();

    public TimedCalls(App app) => this.app = app;

    public void Add(Behaviour owner, Action action, float delay, float repeat) =>
        entries.Add(new Entry { Owner = owner, Action = action, Due = app.Time.Time + Math.Max(0, delay), Repeat = repeat });

    public void Cancel(Behaviour owner, Action? action)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!ReferenceEquals(e.Owner, owner) || (action != null && !e.Action.Equals(action))) continue;
            e.Cancelled = true;
            entries[i] = e;
        }
    }

    public bool IsPending(Behaviour owner, Action? action)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (action == null || e.Action.Equals(action))) return true;
        return false;
    }

    /// <summary>Fires every call that is due; a call scheduled during this pass waits for a later frame.</summary>
    public void Run()
    {
        var end = entries.Count;
        for (var i = 0; i < end; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed || app.Time.Time < e.Due - 1e-9) continue;
            if (e.Repeat > 0) e.Due += e.Repeat;
            else e.Cancelled = true;
            entries[i] = e;
            app.Lifecycle.SafeCall(e.Owner, e.Action);
        }
        entries.RemoveAll(static e => e.Cancelled || e.Owner.IsDestroyed);
    }
}
