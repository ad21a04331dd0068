/*
 * Covers three small helpers: a scratch table of named values, weighted random choice, and a
 * dictionary with two keys. The scratch table is static, so the first test removes and re-adds
 * entries to follow its whole life. The weighted tests pass the draw in by hand, which keeps them
 * free of chance.
 */
using Engine.Testing;

namespace QEL.Tests.Utility;

public class SmallUtilitiesTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_scratch_table_answers_by_type_and_drops_itself_with_its_last_entry()
    {
        BufferManager.SetVar("coins", 5);

        Assert.Equal(5, BufferManager.GetVar<int>("coins"));
        // The value is an int and the default makes this a string request, so the type mismatch
        // gives the default.
        Assert.Equal("none", BufferManager.GetVar("coins", "none"));
        Assert.Null(BufferManager.GetVar<string>("missing"));

        BufferManager.RemoveVar("coins");
        Assert.Null(BufferManager.buffer);
        // The table was null after its last entry went, so this call has to create it anew.
        BufferManager.SetVar("name", "gun");
        Assert.Equal("gun", BufferManager.GetVar<string>("name"));
    }

    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.51f, 2)]
    [InlineData(1.0f, 2)]
    public void Weighted_choice_takes_the_first_cumulative_share_not_below_the_draw(float draw, int index)
    {
        // Shares are running sums over the total of 4: 1/4, 2/4, 4/4. A draw equal to a share
        // belongs to it, so 0.25 gives index 0 and 0.26 gives index 1.
        var lookups = WeightedRandom.CalcLookups([1, 1, 2]);

        Assert.Equal([0.25f, 0.5f, 1f], lookups);
        Assert.Equal(index, WeightedRandom.IndexFor(lookups, draw));
    }

    [Fact]
    public void Weighted_choice_of_nothing_is_minus_one() => Assert.Equal(-1, WeightedRandom.RandomW([]));

    [Fact]
    public void The_two_key_dictionary_creates_inner_tables_on_first_access()
    {
        var d = new MultiKeyDictionary<string, int, string>();

        Assert.False(d.ContainsKey("gun", 1));
        // Reading the first key creates the inner table, which is why this assignment needs no
        // setup.
        d["gun"][1] = "barrel";

        Assert.True(d.ContainsKey("gun", 1));
        Assert.False(d.ContainsKey("gun", 2));
        Assert.Empty(d["other"]);
    }
}
