namespace QEL;

/// <summary>Index choice in proportion to weights.</summary>
public static class WeightedRandom
{
    /// <summary>Cumulative weights divided by their sum; the last entry is 1.</summary>
    public static float[] CalcLookups(IReadOnlyList<float> weights)
    {
        var lookups = new float[weights.Count];
        var sum = 0f;
        foreach (var w in weights) sum += w;
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            lookups[i] = running / sum;
        }
        return lookups;
    }

    public static int RandomW(IReadOnlyList<float> weights) => PrecalculatedRandomW(CalcLookups(weights));

    public static int PrecalculatedRandomW(IReadOnlyList<float> lookups) => IndexFor(lookups, Random.Shared.NextSingle());

    /// <summary>The first cumulative entry not below <paramref name="value"/>; -1 for no entries.</summary>
    internal static int IndexFor(IReadOnlyList<float> lookups, float value)
    {
        if (lookups.Count == 0) return -1;
        for (var i = 0; i < lookups.Count; i++)
            if (lookups[i] >= value) return i;
        return lookups.Count - 1;
    }
}
