/*
 * Covers the general helpers of Utils: digests, text clean-up, stored ids and times, enum parsing,
 * random picks, array copies, debug texts and speeds. Tests of stored values go through Prefs and
 * the clock of a fresh TestHost, which they can move forward. The rest are plain calls with fixed
 * input and output.
 */
using Engine;
using Engine.Testing;

namespace QEL.Tests.Utility;

public class UtilsTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The second byte of the digest of "abc" is written 01, which shows that small values keep
    /// their leading zero.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    public void Md5_writes_every_byte_as_two_lower_case_digits(string text, string digest) => Assert.Equal(digest, Utils.Md5Sum(text));

    /// <summary>
    /// References are removed, not turned into characters: "a&amp;#233;b" becomes "ab". One without
    /// its semicolon and a named one such as &amp;amp; stay as they are.
    /// </summary>
    [Theory]
    [InlineData("a&#233;b", "ab")]
    [InlineData("&#39;quoted&#39;", "quoted")]
    [InlineData("plain", "plain")]
    [InlineData("broken &#12", "broken &#12")]
    [InlineData("&amp;", "&amp;")]
    public void Numeric_character_references_are_dropped(string html, string text) => Assert.Equal(text, Utils.UnencodeHtml(html));

    [Fact]
    public void The_installation_id_is_made_once_and_flushed_on_the_next_frame()
    {
        host.Start();
        var first = Utils.GetUID();

        Assert.True(Guid.TryParse(first, out _));
        // The second call has to find the stored id; a fresh Guid would differ.
        Assert.Equal(first, Utils.GetUID());
        Assert.Equal(first, Prefs.GetString("UID"));
    }

    [Fact]
    public void Time_stamps_tell_whether_a_delay_has_passed()
    {
        host.Start();
        Utils.SetCurrentTimeToPref("LastGift");

        // Each default here is the opposite of the expected answer, so a pass proves that the
        // stored time was used.
        Assert.False(Utils.HasTimePassed("LastGift", 1.0, defVal: true));
        // 25 hours lies past the delay of 1.0 and short of the two days asked for last.
        host.MoveClock(TimeSpan.FromHours(25));
        Assert.True(Utils.HasTimePassed("LastGift", 1.0, defVal: false));
        Assert.False(Utils.HasTimePassed("LastGift", TimeSpan.FromDays(2), defVal: true));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12ab")]
    public void A_missing_or_unreadable_time_stamp_gives_the_default(string? stored)
    {
        // For the null row nothing is stored, which tests a missing key rather than an empty
        // value.
        if (stored != null) Prefs.SetString("Stamp", stored);
        Assert.True(Utils.HasTimePassed("Stamp", 1.0, defVal: true));
        Assert.False(Utils.HasTimePassed("Stamp", 1.0, defVal: false));
    }

    public enum Fruit { Apple, Pear }

    /// <summary>
    /// Enum parsing in .NET accepts digits as a value, so "7" needs its own row: it must give the
    /// default, not an undefined Fruit.
    /// </summary>
    [Theory]
    [InlineData("pear", Fruit.Pear)]
    [InlineData("APPLE", Fruit.Apple)]
    [InlineData("plum", Fruit.Pear)]
    [InlineData("7", Fruit.Pear)]
    [InlineData(null, Fruit.Pear)]
    public void Enumeration_names_parse_ignoring_case(string? text, Fruit parsed) => Assert.Equal(parsed, Utils.ToEnum(text, Fruit.Pear));

    [Fact]
    public void A_random_index_walks_to_an_item_that_qualifies()
    {
        int[] items = [1, 2, 3, 4, 5];
        // The walk starts at a random place, so it is repeated; only the item 4 qualifies, and its
        // index is 3.
        for (var i = 0; i < 50; i++) Assert.Equal(3, Utils.GetRandomIndex(items, x => x == 4));
        // When nothing qualifies the result is still a valid index, not -1, so a caller cannot
        // tell from it that the search failed.
        var index = Utils.GetRandomIndex(items, _ => false);
        Assert.InRange(index, 0, 4);
        var e = Assert.Throws<ArgumentException>(() => Utils.GetRandomIndex(Array.Empty<int>(), _ => true));
        Assert.StartsWith("Get Random Element from empty list", e.Message);
    }

    [Fact]
    public void A_shuffle_keeps_every_item_and_a_copy_leaves_the_original_alone()
    {
        var original = Enumerable.Range(0, 20).ToList();
        var copy = Utils.Shuffle(original, create_copy: true);

        Assert.Equal(Enumerable.Range(0, 20), original);
        // Sorting the copy shows that no item was lost or doubled, whatever order the shuffle
        // gave.
        Assert.Equal(Enumerable.Range(0, 20), copy.Order());
        Assert.NotSame(original, copy);
    }

    [Fact]
    public void Array_copies_add_and_remove_without_touching_the_source()
    {
        int[] source = [1, 2, 3];

        Assert.Equal([1, 2, 3, 4], Utils.CopyAndAddToEnd(source, 4));
        // A null source counts as an empty array.
        Assert.Equal([9], Utils.CopyAndAddToEnd(null, 9));
        Assert.Equal([1, 3], Utils.CopyAndRemoveAt(source, 1));
        // An index past the end removes nothing and does not throw.
        Assert.Equal([1, 2, 3], Utils.CopyAndRemoveAt(source, 5));
        Assert.Equal([1, 2, 3], source);
    }

    [Fact]
    public void Debug_texts_list_items_with_their_index_or_key()
    {
        Assert.Equal("Length = 2\n0:\ta\n1:\tb\n", Utils.ConvertToString(new[] { "a", "b" }));
        Assert.Equal("Length = 1\nx:\t5\n", Utils.ConvertToString(new Dictionary<string, int> { ["x"] = 5 }));
        // Same line format as above, but without the length header.
        Assert.Equal("0:\ta\n", Utils.EnumerableToString(new[] { "a" }));
    }

    [Fact]
    public void The_speed_covers_the_distance_in_the_duration()
    {
        // Distance over duration, without sign: 1 / 0.5 is 2. A zero duration gives 0 instead of a
        // division by zero, and the vector (3, 4, 0) has length 5.
        Assert.Equal(2f, Utils.CalcMultiplier(1f, 0f, 0.5f));
        Assert.Equal(0f, Utils.CalcMultiplier(0f, 1f, 0f));
        Assert.Equal(5f, Utils.CalcMultiplier(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(3, 4, 0), 1f));
    }
}
