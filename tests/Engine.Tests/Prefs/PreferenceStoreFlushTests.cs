/*
 * Checks what PreferenceStore hands to its backend at each Flush, using a RecordingBackend in
 * place of a file. The backend lists each successful commit in Commits, holds the resulting
 * contents in Stored, and fails as many commits as FailuresToCome says. Where a test flushes once
 * as preparation, Commits[0] is that flush and Commits[1] is the one under test.
 */
using Engine.Testing;
using Engine.Diagnostics;

namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreFlushTests : IDisposable
{
    readonly RecordingBackend backend = new();
    readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void A_flush_writes_only_the_keys_changed_since_the_last_flush()
    {
        var store = new PreferenceStore(backend);
        store.SetInt("curGear", 1);
        store.SetInt("curGems", 5);
        store.SetString("curMoney", "100");
        store.Flush();

        store.SetInt("curGear", 2);
        store.SetInt("curGems", 5); // rewritten with the value it already has
        store.DeleteKey("curMoney");
        store.Flush();

        // curGems is left out because its value did not change, while the deleted curMoney counts
        // as a change and is listed.
        Assert.Equal(["curGear", "curMoney"], backend.Commits[1].Keys);
        Assert.False(backend.Commits[1].ClearFirst);
    }

    [Fact]
    public void A_flush_with_nothing_changed_commits_nothing()
    {
        var store = new PreferenceStore(backend);
        store.SetInt("curGear", 1);
        store.Flush();

        store.Flush();
        // Writing the value already saved is no change either, so neither of the later flushes
        // reaches the backend.
        store.SetInt("curGear", 1);
        store.Flush();

        Assert.Single(backend.Commits);
    }

    [Fact]
    public void Values_already_stored_are_loaded_and_count_as_unchanged()
    {
        // Filled before the store is created, since the constructor loads what the backend holds.
        backend.Stored["curGems"] = PrefValue.Of(9);

        var store = new PreferenceStore(backend);
        store.SetInt("curGems", 9);
        store.Flush();

        Assert.Equal(9, store.GetInt("curGems"));
        Assert.Empty(backend.Commits);
    }

    [Fact]
    public void Delete_all_then_write_back_is_one_commit_that_clears_first()
    {
        var store = new PreferenceStore(backend);
        store.SetInt("lvl", 3);
        store.SetInt("curGems", 40);
        store.Flush();

        store.DeleteAll();
        store.SetInt("curGems", 40);
        store.SetInt("SecondPlay", 1);
        store.Flush();

        // lvl needs no entry, as the clear removes it, but curGems must be sent again although its
        // value is the same. Clearing and writing in one commit means that a failure cannot leave
        // the store emptied.
        Assert.True(backend.Commits[1].ClearFirst);
        Assert.Equal(["SecondPlay", "curGems"], backend.Commits[1].Keys);
        Assert.Equal(["SecondPlay", "curGems"], backend.Stored.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failing_flush_logs_once_keeps_the_changes_and_the_next_flush_saves_them()
    {
        var store = new PreferenceStore(backend);
        store.SetInt("keep", 1);
        store.Flush();
        store.SetInt("curGems", 7);
        store.SetString("curMoney", "1E+19");
        // The first two flushes below fail and the third succeeds. Only the first failure is
        // logged as an error, and the recovery is logged as information.
        backend.FailuresToCome = 2;

        store.Flush();
        store.Flush();
        store.Flush();

        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.StartsWith("prefs: flush failed (No space left on device)", error);
        Assert.Contains(log.At(LogLevel.Info), line => line.StartsWith("prefs: flush succeeded again"));
        // A second store reads what the backend received, not the first store's memory.
        using var reopened = new PreferenceStore(backend);
        Assert.Equal(1, reopened.GetInt("keep"));
        Assert.Equal(7, reopened.GetInt("curGems"));
        Assert.Equal("1E+19", reopened.GetString("curMoney"));
    }

    [Fact]
    public void A_failed_delete_all_still_clears_the_store_when_a_later_flush_succeeds()
    {
        var store = new PreferenceStore(backend);
        store.SetInt("lvl", 3);
        store.Flush();
        store.DeleteAll();
        store.SetInt("SecondPlay", 1);
        backend.FailuresToCome = 1;

        // The pending clear must outlive the failed commit. If it were forgotten, the second flush
        // would add SecondPlay and leave lvl in place.
        store.Flush();
        store.Flush();

        Assert.Equal(["SecondPlay"], backend.Stored.Keys);
    }

    [Fact]
    public void A_failing_flush_on_dispose_does_not_throw()
    {
        var store = new PreferenceStore(backend);
        store.SetInt("k", 1);
        backend.FailuresToCome = 1;

        // Dispose flushes the pending change, and the failure ends up in the log instead of
        // reaching the caller.
        store.Dispose();

        Assert.Single(log.At(LogLevel.Error));
    }
}
