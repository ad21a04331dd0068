/*
 * Checks that preferences survive on disk. The usual pattern is to write through one store,
 * dispose it, and open a second one on the same folder, so the values read come from the file and
 * not from memory. Dispose flushes, and many tests rely on that instead of calling Flush. The last
 * tests cover folders that are missing, deleted while in use, or impossible to create. Each test
 * has its own temporary folder and log recorder.
 */
using Engine.Testing;
using Engine.Diagnostics;

namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogRecorder log = new();

    /// <summary>
    /// Stores held by a using in a test are closed when the method ends, before the folder is
    /// deleted here.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Flushed_values_of_every_type_are_there_after_reopening()
    {
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            store.SetInt("lvl", -17);
            store.SetFloat("tempPrestige", 0.1f);
            store.SetString("timeWhenClose", "23.12.2026 10:15:00");
            store.Flush();
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(-17, reopened.GetInt("lvl"));
        Assert.Equal(0.1f, reopened.GetFloat("tempPrestige"));
        Assert.Equal("23.12.2026 10:15:00", reopened.GetString("timeWhenClose"));
        // A normal open, flush and reopen logs nothing at any level.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(0x7FC00000)] // NaN, which SQLite would store as NULL if kept as a real number
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)] // the smallest subnormal
    [InlineData(0x7F7FFFFF)] // the largest finite float
    [InlineData(unchecked((int)0xFF800000))] // negative infinity
    public void Floats_come_back_bit_for_bit(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        using (var store = PreferenceStore.OpenFile(folder.Path)) store.SetFloat("f", value);

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        // Bits are compared because NaN is not equal to itself and -0 equals 0 as floats. The
        // default of 99 exposes a value that was lost.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 99f)));
    }

    /// <summary>
    /// The zero character would cut off text handled as a C string, and the quote would break SQL
    /// built by joining strings.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Ёлка 金枪 🔫")]
    [InlineData("line\nbreak\0and a zero")]
    [InlineData("'; DROP TABLE prefs; --")]
    public void Strings_come_back_unchanged(string text)
    {
        using (var store = PreferenceStore.OpenFile(folder.Path)) store.SetString("s", text);

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.True(reopened.HasKey("s"));
        Assert.Equal(text, reopened.GetString("s", "absent"));
    }

    [Fact]
    public void Keys_differing_only_in_case_stay_separate_on_disk()
    {
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            // Both keys go out in the same flush; a key column that ignored case would keep one
            // row for the two.
            store.SetInt("Gun_8", 1);
            store.SetInt("gun_8", 2);
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(1, reopened.GetInt("Gun_8"));
        Assert.Equal(2, reopened.GetInt("gun_8"));
    }

    [Fact]
    public void A_key_rewritten_with_another_type_is_stored_with_the_new_type()
    {
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            store.SetInt("CurrentLanguage", 3);
            // Flushed first, so that the string has to replace a row already on disk.
            store.Flush();
            store.SetString("CurrentLanguage", "ru");
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal("ru", reopened.GetString("CurrentLanguage"));
        // Reading with another type gives the default, which shows that the old number is gone and
        // the text is not converted.
        Assert.Equal(-1, reopened.GetInt("CurrentLanguage", -1));
    }

    [Fact]
    public void Delete_all_then_write_back_in_the_same_frame_stores_exactly_the_new_writes()
    {
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            for (var i = 0; i < 20; i++) store.SetInt($"lvl{i}", i);
            store.SetInt("curGems", 40);
            store.Flush();

            store.DeleteAll();
            // The same value as before the clear. It must still be written, since the clear
            // removes its row; a plain comparison with the last flushed value would skip it and
            // lose the gems.
            store.SetInt("curGems", 40);
            store.SetInt("SecondPlay", 1);
            store.SetFloat("Application.version", 1.2f);
            store.Flush();
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(40, reopened.GetInt("curGems"));
        Assert.Equal(1, reopened.GetInt("SecondPlay"));
        Assert.Equal(1.2f, reopened.GetFloat("Application.version"));
        Assert.All(Enumerable.Range(0, 20), i => Assert.False(reopened.HasKey($"lvl{i}")));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            store.SetInt("keep", 1);
            store.SetInt("drop", 2);
            store.Flush();
            // The key is already on disk, so the deletion has to reach the file as a change of its
            // own, here through the flush in Dispose.
            store.DeleteKey("drop");
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.True(reopened.HasKey("keep"));
        Assert.False(reopened.HasKey("drop"));
    }

    [Fact]
    public void Dispose_flushes_writes_that_were_never_flushed()
    {
        var store = PreferenceStore.OpenFile(folder.Path);
        store.SetInt("countAdShowen", 5);
        store.Dispose();

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(5, reopened.GetInt("countAdShowen"));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Neither level exists yet, so both have to be created.
        var nested = Path.Combine(folder.Path, "a", "b");

        using (var store = PreferenceStore.OpenFile(nested)) store.SetInt("k", 1);

        Assert.True(File.Exists(Path.Combine(nested, "prefs.db")));
        using var reopened = PreferenceStore.OpenFile(nested);
        Assert.Equal(1, reopened.GetInt("k"));
    }

    [Fact]
    public void A_store_file_deleted_while_open_is_recreated_with_every_value_at_the_next_flush()
    {
        using (var store = PreferenceStore.OpenFile(folder.Path))
        {
            store.SetInt("curGems", 10);
            store.SetString("curMoney", "900");
            store.Flush();
            Directory.Delete(folder.Path, recursive: true);
            // A changed value is needed here, because a flush with nothing to save does not touch
            // the file.
            store.SetInt("curGems", 11);

            store.Flush();
            Assert.Single(log.At(LogLevel.Error), line => line.StartsWith("prefs: flush failed"));

            // The failed flush is followed by one that rebuilds the folder and the store. It must
            // write all values held in memory: curMoney has not changed since the first flush, but
            // its row went with the file.
            store.Flush();
        }

        using var reopened = PreferenceStore.OpenFile(folder.Path);
        Assert.Equal(11, reopened.GetInt("curGems"));
        Assert.Equal("900", reopened.GetString("curMoney"));
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_store_gives_a_working_store_in_memory()
    {
        // A file occupies the path, so no folder can be created there.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        using var store = PreferenceStore.OpenFile(blocker);
        store.SetInt("k", 1);

        Assert.Equal(1, store.GetInt("k"));
        Assert.Single(log.At(LogLevel.Error), line => line.StartsWith("prefs: cannot open the store") && line.EndsWith("running without saving"));
        // The blocking file is left as it was, neither overwritten nor moved aside like a corrupt
        // store.
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocker));
    }
}
