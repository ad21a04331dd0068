
/*
 * Pins down the contract of a preference store that lives in memory: defaults, typed reads,
 * replacement, deletion, refused nulls and use after disposal. xUnit creates a new instance of the
 * class for each test case, so a case starts with an empty store and cannot see another's keys.
 * The theories that mix types name them as strings and go through Write, Read, Expected and
 * Default, which have to agree on what each name stands for.
 */
namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly PreferenceStore store = PreferenceStore.InMemory();

    /// <summary>
    /// Also runs after the test that has already disposed the store, so a second Dispose has to be
    /// harmless.
    /// </summary>
    public void Dispose() => store.Dispose();

    [Fact]
    public void Absent_keys_read_as_the_given_default_or_zero_and_empty()
    {
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Writes_are_visible_to_reads_before_any_flush()
    {
        store.SetInt("curGear", 3);
        store.SetFloat("PR_time", 1.25f);
        store.SetString("curMoney", "1E+19");

        Assert.Equal(3, store.GetInt("curGear"));
        Assert.Equal(1.25f, store.GetFloat("PR_time"));
        // The value is text that looks like a number; it has to come back with the same
        // characters, not parsed and formatted again.
        Assert.Equal("1E+19", store.GetString("curMoney"));
        Assert.True(store.HasKey("curGear"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Reading_through_another_types_getter_gives_the_default_and_keeps_the_value(string writtenAs)
    {
        Write(writtenAs, "key");

        // The defaults differ from zero and empty, so a default can be told from a converted
        // value: with 4.5 stored, GetInt must give -1 and not 4. These mismatched reads come
        // before the final matching one, which shows that they left the value alone.
        if (writtenAs != "int") Assert.Equal(-1, store.GetInt("key", -1));
        if (writtenAs != "float") Assert.Equal(-1f, store.GetFloat("key", -1f));
        if (writtenAs != "string") Assert.Equal("default", store.GetString("key", "default"));
        Assert.True(store.HasKey("key"));
        Assert.Equal(Expected(writtenAs), Read(writtenAs, "key"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    public void Writing_a_key_with_another_type_replaces_it(string first, string second)
    {
        Write(first, "key");
        Write(second, "key");

        Assert.Equal(Expected(second), Read(second, "key"));
        // One key holds one value across types: after int then float, GetFloat gives 4.5 and
        // GetInt gives 0, not the earlier 42.
        Assert.Equal(Default(first), Read(first, "key"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_separate()
    {
        store.SetInt("SecondPlay", 1);
        store.SetInt("secondplay", 2);

        Assert.Equal(1, store.GetInt("SecondPlay"));
        Assert.Equal(2, store.GetInt("secondplay"));
        Assert.False(store.HasKey("SECONDPLAY"));
    }

    [Fact]
    public void Deleting_a_key_leaves_the_others()
    {
        store.SetInt("a", 1);
        store.SetString("b", "two");

        store.DeleteKey("a");
        // Deleting a key that does not exist has to pass without an exception.
        store.DeleteKey("never-written");

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("two", store.GetString("b"));
    }

    [Fact]
    public void Delete_all_then_write_back_keeps_only_the_new_keys()
    {
        store.SetInt("curGems", 40);
        store.SetFloat("curPrestigeLvl", 2f);
        store.SetString("curMoney", "5000");

        store.DeleteAll();
        // Writes the same 40 that the key held before DeleteAll. The write must still count, so it
        // cannot be skipped for matching a value that was cleared.
        store.SetInt("curGems", 40);
        store.SetInt("SecondPlay", 1);

        Assert.Equal(40, store.GetInt("curGems"));
        Assert.Equal(1, store.GetInt("SecondPlay"));
        Assert.False(store.HasKey("curPrestigeLvl"));
        Assert.False(store.HasKey("curMoney"));
    }

    [Fact]
    public void Null_keys_and_string_values_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("key", null!));
        // The refused SetString must not leave an entry behind.
        Assert.False(store.HasKey("key"));
    }

    [Fact]
    public void A_disposed_store_refuses_writes()
    {
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("key", 1));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteAll());
    }

    /// <summary>
    /// Stores values that differ from their type's default (42, 4.5 and "text" against 0, 0 and
    /// ""), so a lost value cannot pass for a kept one.
    /// </summary>
    void Write(string type, string key)
    {
        switch (type)
        {
            case "int": store.SetInt(key, 42); break;
            case "float": store.SetFloat(key, 4.5f); break;
            default: store.SetString(key, "text"); break;
        }
    }

    /// <summary>
    /// The arms have no common type, so each is boxed as its own: an int stays an int and is not
    /// widened to float.
    /// </summary>
    object Read(string type, string key) => type switch
    {
        "int" => store.GetInt(key),
        "float" => store.GetFloat(key),
        _ => store.GetString(key),
    };

    static object Expected(string type) => type switch { "int" => 42, "float" => 4.5f, _ => "text" };
    static object Default(string type) => type switch { "int" => 0, "float" => 0f, _ => "" };
}
