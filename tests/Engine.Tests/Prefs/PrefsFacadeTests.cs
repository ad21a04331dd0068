/*
 * Tests the static facade, which passes calls to the current app's store and falls back to
 * defaults when there is no app. Its state is static and outlives a test, so the constructor
 * creates and disposes a host to begin without a current app. The log recorder then shows how many
 * warnings the calls caused.
 */
using Engine.Testing;
using Engine.Diagnostics;
using PrefsFacade = Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PrefsFacadeTests : IDisposable
{
    readonly LogRecorder log = new();

    public PrefsFacadeTests() => TestHost.Create().Dispose();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Without_an_app_reads_give_defaults_and_writes_warn_once()
    {
        PrefsFacade.SetInt("curGems", 5);
        PrefsFacade.SetString("curMoney", "10");
        PrefsFacade.DeleteAll();
        PrefsFacade.Flush();

        Assert.Equal(0, PrefsFacade.GetInt("curGems"));
        Assert.Equal(3, PrefsFacade.GetInt("curGems", 3));
        Assert.Equal(1.5f, PrefsFacade.GetFloat("PR_time", 1.5f));
        Assert.Equal("", PrefsFacade.GetString("curMoney"));
        Assert.False(PrefsFacade.HasKey("curGems"));
        // Two writes, a delete and a flush share one warning, and the reads add none.
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void Calls_go_to_the_current_apps_store()
    {
        using var host = TestHost.Create();
        host.App.Preferences.SetInt("lvl", 2);

        // Writes through one side are checked through the other, which shows that both use the
        // same store.
        PrefsFacade.SetFloat("PR_time", 2.5f);
        PrefsFacade.SetString("curMoney", "1E+19");
        PrefsFacade.DeleteKey("lvl");

        Assert.Equal(2.5f, host.App.Preferences.GetFloat("PR_time"));
        Assert.Equal("1E+19", PrefsFacade.GetString("curMoney"));
        Assert.False(host.App.Preferences.HasKey("lvl"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_new_app_has_its_own_store_and_losing_the_app_again_warns_again()
    {
        PrefsFacade.SetInt("a", 1);
        using (var first = TestHost.Create())
        {
            PrefsFacade.SetInt("a", 2);
            using var second = TestHost.Create();
            // The second host has become current while the first is still alive, so the 2 written
            // to the first one's store is out of sight.
            Assert.False(PrefsFacade.HasKey("a"));
        }

        PrefsFacade.SetInt("a", 3);

        // One warning comes from the write before the hosts and one from the write after them;
        // having had an app arms the warning again.
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }
}
