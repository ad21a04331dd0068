using Quarrix.Numbers;

namespace QEL.Utility;

/// <summary>A list that hands out its elements in shuffled order, one full round before any repeats.</summary>
public class RandomList<T> : List<T>
{
    int index;
    int countAtShuffle;
    bool shuffleDue = true;

    /// <summary>The next element of the shuffled round, or the default when the list is empty.</summary>
    public T? Get()
    {
        if (Count == 0) return default;
        // A single add or remove keeps the round going; bigger changes start a new one.
        if (shuffleDue || Math.Abs(Count - countAtShuffle) > 1)
        {
            xRandom.Randomize(this);
            countAtShuffle = Count;
            index = 0;
            shuffleDue = false;
        }
        index = (index + 1) % Count;
        return this[index];
    }

    /// <summary>Makes the next <see cref="Get"/> start a new shuffled round.</summary>
    public void ForceShuffle() => shuffleDue = true;
}
