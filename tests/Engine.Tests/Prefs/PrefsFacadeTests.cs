using Engine.Testing;
using Engine.Diagnostics;
using PrefsFacade = Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PrefsFacadeTests : IDisposable
{
    readonly LogRecorder log = new();

    public PrefsFacadeTests() => PrefsFacade.Store = null;

    public void Dispose()
    {
        PrefsFacade.Store?.Dispose();
        PrefsFacade.Store = null;
        log.Dispose();
    }

    [Fact]
    public void Without_a_store_reads_give_defaults_and_writes_warn_once()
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
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void Calls_go_to_the_store_that_is_set()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("lvl", 2);
        PrefsFacade.Store = store;

        PrefsFacade.SetFloat("PR_time", 2.5f);
        PrefsFacade.SetString("curMoney", "1E+19");
        PrefsFacade.DeleteKey("lvl");

        Assert.Equal(2.5f, store.GetFloat("PR_time"));
        Assert.Equal("1E+19", PrefsFacade.GetString("curMoney"));
        Assert.False(store.HasKey("lvl"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Losing_the_store_again_warns_again()
    {
        PrefsFacade.SetInt("a", 1);
        PrefsFacade.Store = PreferenceStore.InMemory();
        PrefsFacade.Store.Dispose();
        PrefsFacade.Store = null;

        PrefsFacade.SetInt("a", 1);

        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }
}
