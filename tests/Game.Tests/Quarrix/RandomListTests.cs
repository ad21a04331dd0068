/*
 * Tests the order in which RandomList hands out its elements. The first Get shuffles the list in
 * place, and a round then walks indexes 1, 2 and so on, ending with index 0. The tests read the
 * list after a Get to learn the shuffled order and compare later results with it. They also fix
 * which changes keep the current round and which start a new one.
 */
using QEL.Utility;

namespace Gunforge.Game.Tests.Quarrix;

public class RandomListTests
{
    /// <summary>
    /// Each value equals its starting index, so any change of order shows.
    /// </summary>
    static RandomList<int> Numbers(int count)
    {
        var list = new RandomList<int>();
        list.AddRange(Enumerable.Range(0, count));
        return list;
    }

    /// <summary>
    /// ToList makes the Get calls happen here, once each, and not at a later enumeration.
    /// </summary>
    static List<int> Take(RandomList<int> list, int count) =>
        Enumerable.Range(0, count).Select(_ => list.Get()).ToList();

    [Fact]
    public void Get_of_an_empty_list_is_the_default()
    {
        Assert.Equal(0, new RandomList<int>().Get());
        Assert.Null(new RandomList<string>().Get());
    }

    [Fact]
    public void Get_hands_out_every_element_once_per_round_in_the_same_order()
    {
        RandomList<int> list = Numbers(10);

        List<int> first = Take(list, 10);
        List<int> second = Take(list, 10);

        Assert.Equal(Enumerable.Range(0, 10), first.Order());
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_new_round_starts_after_the_first_element_and_wraps_to_it()
    {
        RandomList<int> list = Numbers(5);

        List<int> round = Take(list, 5);

        Assert.Equal([list[1], list[2], list[3], list[4], list[0]], round);
    }

    [Fact]
    public void The_first_get_shuffles_the_list()
    {
        RandomList<int> list = Numbers(12);

        list.Get();

        // Staying in order has a chance of one in 12!.
        Assert.NotEqual(Enumerable.Range(0, 12), list);
    }

    [Fact]
    public void Adding_one_element_keeps_the_round_going()
    {
        RandomList<int> list = Numbers(10);
        Take(list, 3);
        // A copy, since the list itself may be reordered.
        List<int> order = [.. list];

        list.Add(10);
        int next = list.Get();

        Assert.Equal([.. order, 10], list);
        // Three gets used indexes 1 to 3, so index 4 is next.
        Assert.Equal(list[4], next);
    }

    [Fact]
    public void Removing_the_element_last_handed_out_keeps_the_round_in_range()
    {
        RandomList<int> list = Numbers(5);
        Take(list, 4);
        // The fourth get returned index 4. With four elements left that position is out of range,
        // and the next get must come from index 1.
        list.RemoveAt(4);

        Assert.Equal(list[1], list.Get());
    }

    [Fact]
    public void Adding_two_elements_starts_a_new_shuffled_round()
    {
        RandomList<int> list = Numbers(10);
        Take(list, 3);
        List<int> order = [.. list];

        list.AddRange([10, 11]);
        int next = list.Get();

        Assert.NotEqual([.. order, 10, 11], list);
        // Index 1 again, the start of a round, where a continued round would give index 4.
        Assert.Equal(list[1], next);
    }

    [Fact]
    public void ForceShuffle_starts_a_new_shuffled_round_at_the_next_get()
    {
        RandomList<int> list = Numbers(12);
        Take(list, 3);
        List<int> order = [.. list];

        list.ForceShuffle();
        // The call alone leaves the order as it was; the shuffle waits for the next Get.
        Assert.Equal(order, list);
        int next = list.Get();

        Assert.NotEqual(order, list);
        Assert.Equal(list[1], next);
    }
}
