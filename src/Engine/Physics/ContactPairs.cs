namespace Engine.Physics;

/// <summary>
/// The pairs of colliders touching at the last step and at this one, so a contact is announced
/// only when it starts. Pairs that did not move keep their state without being tested again.
/// </summary>
internal sealed class ContactPairs
{
    List<(Collider A, Collider B)> previous = new(64), current = new(64);
    HashSet<long> previousKeys = new(64), currentKeys = new(64);

    public void BeginStep()
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();
    }

    /// <summary>Records that the pair touches this step; true when it did not touch at the last one.</summary>
    public bool Touch(Collider a, Collider b)
    {
        var key = Key(a, b);
        if (!currentKeys.Add(key)) return false;
        current.Add((a, b));
        return !previousKeys.Contains(key);
    }

    /// <summary>Keeps the contacts of pairs that neither moved nor left the world since the last step.</summary>
    public void KeepResting()
    {
        foreach (var (a, b) in previous)
        {
            if (a.Moved || b.Moved || !a.Registered || !b.Registered) continue;
            if (currentKeys.Add(Key(a, b))) current.Add((a, b));
        }
    }

    static long Key(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }
}
