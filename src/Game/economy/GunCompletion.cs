namespace Gunforge.Game.Economy;

/// <summary>How far a gun is built, in percent: each of its parts weighs the same.</summary>
public static class GunCompletion
{
    /// <summary>Σ (100 / row count) × progress / maximum over the rows, in single precision; 0 without rows.</summary>
    public static float Percent<T>(IReadOnlyList<T> rows, Func<T, float> progress, Func<T, float> maximum)
    {
        float share = 100f / rows.Count;
        float p = 0f;
        for (int i = 0; i < rows.Count; i++)
        {
            float max = maximum(rows[i]);
            // A part without a maximum counts as not started rather than spreading NaN over the gun.
            if (max > 0f) p += share * progress(rows[i]) / max;
        }
        return p;
    }
}
