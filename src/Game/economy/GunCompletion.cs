namespace Gunforge.Game.Economy;

/// <summary>How far a gun is built, in percent: each of its parts weighs the same.</summary>
public static class GunCompletion
{
    /// <summary>
    /// Σ (100 / row count) × progress / maximum over the rows, in single precision; 0 without rows,
    /// and exactly 100 once every part is finished, since shares such as 100 / 7 do not add up
    /// to 100 in single precision and a finished gun must count as finished.
    /// </summary>
    public static float Percent<T>(IReadOnlyList<T> rows, Func<T, float> progress, Func<T, float> maximum)
    {
        float share = 100f / rows.Count;
        float p = 0f;
        bool allFinished = rows.Count > 0;
        for (int i = 0; i < rows.Count; i++)
        {
            float max = maximum(rows[i]);
            float done = progress(rows[i]);
            // A part without a maximum counts as not started rather than spreading NaN over the gun.
            if (max > 0f) p += share * done / max;
            if (!(max > 0f && done >= max)) allFinished = false;
        }
        return allFinished ? 100f : p;
    }

    public static float Percent(IReadOnlyList<UiPartyContainer> rows) =>
        Percent(rows, static r => r.curProgres, static r => r.maxProgres);
}
