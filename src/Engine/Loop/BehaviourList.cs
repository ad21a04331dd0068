namespace Engine;

/// <summary>
/// The behaviours one per-frame hook visits, in the order they were enabled. Removal leaves a hole
/// that is compacted after the pass, so the list can change while it is being walked without copying.
/// </summary>
internal sealed class BehaviourList
{
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;
    int walking;

    public int Count => count;

    public void Add(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(items[i], b)) continue;
            items[i] = null;
            holes++;
            if (walking == 0) Compact();
            return;
        }
    }

    /// <summary>Calls <paramref name="call"/> on each started behaviour that was listed when the pass began.</summary>
    public void ForEachStarted(Action<Behaviour> call, Lifecycle lifecycle)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var b = items[i];
                if (b == null || !b.Started) continue;
                lifecycle.SafeCall(b, call);
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
            if (items[r] != null) items[w++] = items[r];
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
