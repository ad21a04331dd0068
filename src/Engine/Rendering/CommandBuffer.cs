namespace Engine.Rendering;

/// <summary>
/// A growable array of structs that keeps its storage across frames: <see cref="Clear"/> only
/// resets the count, so a list refilled with the same amount each frame never allocates.
/// </summary>
public sealed class CommandBuffer<T> where T : struct
{
    T[] items;

    public CommandBuffer(int capacity = 16) => items = new T[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new IndexOutOfRangeException();
            return ref items[index];
        }
    }

    public ReadOnlySpan<T> Span => new(items, 0, Count);

    /// <summary>Appends a copy of <paramref name="item"/> and returns its index.</summary>
    public int Add(in T item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        return Count++;
    }

    /// <summary>Appends a run of items and returns the index of the first.</summary>
    public int AddRange(ReadOnlySpan<T> run)
    {
        var start = Count;
        if (start + run.Length > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, start + run.Length));
        run.CopyTo(items.AsSpan(start));
        Count += run.Length;
        return start;
    }

    public void RemoveLast() => Count = Math.Max(0, Count - 1);

    /// <summary>Forgets the items but keeps the storage; references are released so textures can be collected.</summary>
    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(items, 0, Count);
        Count = 0;
    }
}
