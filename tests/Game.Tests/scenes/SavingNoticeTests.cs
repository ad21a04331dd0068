/*
 * Blocks the prefs.db store in two ways and watches the notice on the main screen: a second SQLite
 * connection holds the write lock, or a folder takes the place of the write-ahead log. Each test
 * works in its own temporary folder.
 */
using Engine.Testing;
using Microsoft.Data.Sqlite;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>While progress cannot be saved the main screen says so, and the notice goes once saving works again.</summary>
public sealed class SavingNoticeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-notice-" + Guid.NewGuid().ToString("N"));

    public SavingNoticeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can stop the folder from being
        // deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_store_held_by_another_process_shows_the_notice_until_a_flush_succeeds()
    {
        using var main = MainScreenHost.Start(folder);
        Assert.False(main.Host.IsShown("saving_notice"));

        // Without pooling, disposing the connection really closes it, which rolls back its
        // transaction and frees the lock.
        using (var holder = new SqliteConnection($"Data Source={Path.Combine(folder, "prefs.db")};Pooling=False"))
        {
            holder.Open();
            using var begin = holder.CreateCommand();
            // Takes the write lock at once, without writing anything.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
            main.Host.Advance(1.5f);

            Assert.True(main.Host.IsShown("saving_notice"));
            Assert.Equal("Progress is not being saved", main.Host.TextOf("saving_notice_text"));
        }

        main.Host.Advance(1.5f);
        Assert.False(main.Host.IsShown("saving_notice"));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_shows_the_notice_from_the_start()
    {
        // A folder where the store's journal should be: the store cannot be opened.
        using (var first = MainScreenHost.Start(folder)) { }
        // The first run has created the store and closed it again, so only the journal is blocked
        // here.
        Directory.CreateDirectory(Path.Combine(folder, "prefs.db-wal"));

        using var main = MainScreenHost.Start(folder);

        Assert.True(main.Host.IsShown("saving_notice"));
    }
}
