namespace Gunforge.Bench.Balance;

/// <summary>
/// When a three-times-a-day player is in the game: five minutes at 8:00, 13:00 and 20:00, the run
/// starting at 8:00 of the first day.
/// </summary>
public static class BalanceSessions
{
    const double Day = 24 * 3600;
    public const double Length = 5 * 60;
    static readonly double[] Starts = [0, 5 * 3600, 12 * 3600];

    public static bool InSession(double t) => t - CurrentOrLastStart(t) < Length;

    /// <summary>The first session start after <paramref name="t"/>.</summary>
    public static double NextStart(double t)
    {
        var day = Math.Floor(t / Day);
        foreach (var start in Starts)
            if (day * Day + start > t) return day * Day + start;
        return (day + 1) * Day + Starts[0];
    }

    static double CurrentOrLastStart(double t)
    {
        var day = Math.Floor(t / Day);
        var last = (day - 1) * Day + Starts[^1];
        foreach (var start in Starts)
            if (day * Day + start <= t) last = day * Day + start;
        return last;
    }
}
