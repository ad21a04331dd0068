namespace Gunforge.Game.Economy;

/// <summary>The gun shown when the main screen opens: the first open, unfinished gun in the line's order.</summary>
public static class StartupGunChoice
{
    // The order guns unlock in: the SPAS-12 (index 10) comes after the RPG-7 and before the M-249.
    static readonly int[] Order = [0, 1, 2, 10, 3, 4, 5, 6, 7, 8, 9];

    public static IReadOnlyList<int> ExaminationOrder => Order;

    /// <summary>
    /// The first examined index below 100 % among <paramref name="gunCount"/> guns that
    /// <paramref name="isOpen"/> says the player has, or null when every open gun is finished.
    /// A locked gun is never chosen: its parts must not be bought before it is unlocked.
    /// </summary>
    public static int? Choose(int gunCount, Func<int, float> completionOfIndex, Func<int, bool> isOpen)
    {
        foreach (int index in Order)
            if (index < gunCount && isOpen(index) && completionOfIndex(index) < 100f) return index;
        return null;
    }

    /// <summary>Whether the gun at <paramref name="index"/> is unlocked: the first always, the others by their "Gun_" key.</summary>
    public static bool IsOpen(int index) => index == 0 || Engine.Prefs.GetInt("Gun_" + (index - 1)) != 0;
}
