namespace QEL;

public static partial class Utils
{
    public static bool RandomBool() => Random.Shared.NextDouble() > 0.5;

    /// <summary>Fisher–Yates shuffle in place, or on a copy with <paramref name="create_copy"/>.</summary>
    public static List<T> Shuffle<T>(List<T> list, bool create_copy)
    {
        var target = create_copy ? new List<T>(list) : list;
        ShuffleThis(target);
        return target;
    }

    public static T[] Shuffle<T>(T[] array, bool create_copy)
    {
        var target = create_copy ? (T[])array.Clone() : array;
        ShuffleThis(target);
        return target;
    }

    public static void ShuffleThis<T>(IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = Random.Shared.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    public static T GetRandomElement<T>(IReadOnlyList<T> list) => list[Random.Shared.Next(list.Count)];

    /// <summary>
    /// From a random start, the first index (walking forward and wrapping) whose item satisfies the
    /// predicate; the start index when none does.
    /// </summary>
    public static int GetRandomIndex<T>(IReadOnlyList<T> list, Func<T, bool> predicate)
    {
        if (list.Count == 0) throw new ArgumentException("Get Random Element from empty list", nameof(list));
        var start = Random.Shared.Next(list.Count);
        for (var step = 0; step < list.Count; step++)
        {
            var i = (start + step) % list.Count;
            if (predicate(list[i])) return i;
        }
        return start;
    }

    public static T GetRandomElement<T>(IReadOnlyList<T> list, Func<T, bool> predicate) => list[GetRandomIndex(list, predicate)];

    /// <summary>The same walk over the children of <paramref name="container"/>; the predicate's answer, or none when no child gives one.</summary>
    public static T? GetRandomElement<T>(Engine.Transform container, Func<Engine.Transform, T?> predicate) where T : class
    {
        var count = container.ChildCount;
        if (count == 0) return null;
        var start = Random.Shared.Next(count);
        for (var step = 0; step < count; step++)
            if (predicate(container.GetChild((start + step) % count)) is { } found) return found;
        return null;
    }

    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Random.Shared.Next(values.Length)];
    }
}
