namespace Engine.Physics;

/// <summary>
/// The pairs of colliders touching at the end of the last step and of this one, so a contact is
/// announced only when it starts. Pairs that did not move keep their state without being tested again.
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

    /// <summary>
    /// Records that the pair met during this step; true when it was not touching at the end of the
    /// last one. Only a pair still <paramref name="touchingAtEnd"/> counts as touching next step.
    /// </summary>
    public bool Meet(Collider a, Collider b, bool touchingAtEnd)
    {
        var key = Key(a, b);
        if (touchingAtEnd && currentKeys.Add(key)) current.Add((a, b));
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
