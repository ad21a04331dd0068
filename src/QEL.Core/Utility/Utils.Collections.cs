/*
 * Renders collections as line-by-line text and builds shallow copies of arrays and lists, leaving
 * the collection passed in unchanged.
 */
using System.Collections;
using System.Text;

namespace QEL;

public static partial class Utils
{
    /// <summary>Debug text: the count, then "index:\tvalue" per line.</summary>
    public static string ConvertToString<T>(IReadOnlyList<T> list)
    {
        var text = new StringBuilder("Length = ").Append(list.Count).Append('\n');
        for (var i = 0; i < list.Count; i++) text.Append(i).Append(":\t").Append(list[i]).Append('\n');
        return text.ToString();
    }

    public static string ConvertToString<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary)
    {
        var text = new StringBuilder("Length = ").Append(dictionary.Count).Append('\n');
        foreach (var (key, value) in dictionary) text.Append(key).Append(":\t").Append(value).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Writes no count heading, because a plain sequence gives no length before it is walked; an
    /// empty one yields an empty string.
    /// </summary>
    public static string EnumerableToString(IEnumerable collection)
    {
        var text = new StringBuilder();
        var i = 0;
        foreach (var item in collection) text.Append(i++).Append(":\t").Append(item).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The clone is shallow: elements of a reference type are shared by both arrays.
    /// </summary>
    public static T[] CopyArray<T>(T[] array) => (T[])array.Clone();

    public static List<T> CopyList<T>(List<T> list) => new(list);

    public static T[] CopyAndAddToEnd<T>(T[]? array, T element)
    {
        // Null counts as empty, so the result is then a one-element array.
        if (array == null || array.Length == 0) return [element];
        var copy = new T[array.Length + 1];
        array.CopyTo(copy, 0);
        copy[^1] = element;
        return copy;
    }

    /// <summary>A copy without the item at <paramref name="index"/>; an index outside the array gives a plain copy.</summary>
    public static T[] CopyAndRemoveAt<T>(T[] array, int index)
    {
        // Even with nothing to remove the caller gets a new array, never the argument itself.
        if (index < 0 || index >= array.Length) return CopyArray(array);
        var copy = new T[array.Length - 1];
        Array.Copy(array, 0, copy, 0, index);
        // Closes the gap: for length 5 and index 2, items 3 and 4 land at 2 and 3. For the last
        // index the length is 0 and nothing is copied.
        Array.Copy(array, index + 1, copy, index, array.Length - index - 1);
        return copy;
    }
}
