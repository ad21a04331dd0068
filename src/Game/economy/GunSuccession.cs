namespace Gunforge.Game.Economy;

/// <summary>Which gun a finished gun unlocks, by gun number (the gun's index minus one).</summary>
public static class GunSuccession
{
    /// <summary>The gun whose finish unlocks the video-locked gun instead of writing its key directly.</summary>
    public const int VideoLockedPredecessor = 0;

    // The SPAS-12 (number 9) sits in the line after the RPG-7; number 4 is never unlocked this way.
    static readonly int[] NextByNumber = [0, 1, 9, 3, 5, -1, 6, 7, 8, -1, 2];

    /// <summary>
    /// The gun unlocked by finishing <paramref name="completed"/>, or null for the last gun, for
    /// number 4 and for a number outside the line-up of <paramref name="gunCount"/> guns.
    /// </summary>
    public static int? Next(int completed, int gunCount)
    {
        if (completed + 1 >= gunCount || completed is 8 or 4 || completed < -1) return null;
        int index = completed + 1;
        if (index >= NextByNumber.Length) return null;
        int next = NextByNumber[index];
        return next < 0 ? null : next;
    }
}
