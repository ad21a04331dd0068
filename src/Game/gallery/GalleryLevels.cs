namespace Gunforge.Game.Gallery;

/// <summary>What a gallery level asks for and what winning it pays.</summary>
public static class GalleryLevels
{
    public const int SpawnSets = 6;

    /// <summary>Seconds on the clock and targets to destroy at <paramref name="level"/>.</summary>
    public static (float seconds, int targets) For(int level) => level switch
    {
        <= 2 => (20f, 3),
        <= 5 => (25f, 4),
        <= 10 => (30f, 5),
        <= 15 => (30f, 6),
        <= 20 => (30f, 7),
        _ => (30f, 8),
    };

    /// <summary>The most targets any level has.</summary>
    public static int MostTargets => For(int.MaxValue).targets;

    /// <summary>
    /// The larger of (100 × level)^1.7 and 15 seconds of income, in single precision; on a tie the
    /// income. <paramref name="level"/> is the level reached by the win.
    /// </summary>
    public static float Reward(int level, float moneyInSecond)
    {
        float byLevel = MathF.Pow(100f * level, 1.7f);
        float byIncome = 15f * moneyInSecond;
        return byLevel > byIncome ? byLevel : byIncome;
    }

    /// <summary>The spawn set after a win: the next one, back to the first after the last.</summary>
    public static int NextSpawnSet(int set) => set + 1 > SpawnSets - 1 ? 0 : set + 1;
}
