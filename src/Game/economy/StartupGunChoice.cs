namespace Gunforge.Game.Economy;

/// <summary>The gun shown when the main screen opens: the first unfinished one in a fixed order of gun indices.</summary>
public static class StartupGunChoice
{
    // The fourth look goes to index 10 and index 3 is never looked at; saved games rely on this order.
    static readonly int[] Order = [0, 1, 2, 10, 4, 5, 6, 7, 8, 9, 10];

    public static IReadOnlyList<int> ExaminationOrder => Order;

    /// <summary>The first examined index below 100 % among <paramref name="gunCount"/> guns, or null when all are finished.</summary>
    public static int? Choose(int gunCount, Func<int, float> completionOfIndex)
    {
        foreach (int index in Order)
            if (index < gunCount && completionOfIndex(index) < 100f) return index;
        return null;
    }
}
