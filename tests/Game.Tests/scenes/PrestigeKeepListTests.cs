/*
 * Calls PrestigeKeepList.ResetStore directly on the Prefs of a bare test host, without a main
 * screen. Each test stores values, resets and reads them back. The keys fall into three groups:
 * kept as stored, removed, and written by the reset itself.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class PrestigeKeepListTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_reset_keeps_the_keep_list_and_clears_the_progress()
    {
        Prefs.SetString("curMoney", "123456");
        Prefs.SetFloat("curProgres0-1", 50f);
        Prefs.SetInt("Gun_3", 1);
        Prefs.SetInt("Gun_8", 1);
        Prefs.SetInt("countAdShowen", 6);
        Prefs.SetInt("DaysCount", 4);
        Prefs.SetString("LastRewardDate", "2026-01-14");

        PrestigeKeepList.ResetStore(curGems: 77, curPrestigeLvl: 12f);

        // HasKey tells a removed key from one that was merely set to zero.
        Assert.False(Prefs.HasKey("curMoney"));
        Assert.False(Prefs.HasKey("curProgres0-1"));
        Assert.False(Prefs.HasKey("Gun_3"));
        Assert.Equal(1, Prefs.GetInt("Gun_8"));
        // Nothing stored curGems before; the 77 comes from the argument, as curPrestigeLvl does
        // below.
        Assert.Equal(77, Prefs.GetInt("curGems"));
        Assert.Equal(6, Prefs.GetInt("countAdShowen"));
        Assert.Equal(4, Prefs.GetInt("DaysCount"));
        Assert.Equal("2026-01-14", Prefs.GetString("LastRewardDate"));
        Assert.Equal(12f, Prefs.GetFloat("curPrestigeLvl"));
        // The default of -1 separates a stored 0 from a missing key.
        Assert.Equal(0f, Prefs.GetFloat("tempPrestige", -1f));
        Assert.Equal(1, Prefs.GetInt("SecondPlay"));
        Assert.Equal(-1, Prefs.GetInt("PlayerGroupSplitTest"));
    }

    /// <summary>
    /// The row with 2 shows that the flag is compared with one, not tested for being nonzero.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void The_consent_flag_is_written_back_as_one_only_when_it_was_one(int stored, int expected)
    {
        Prefs.SetInt("GPDR_FirstLaunch", stored);
        PrestigeKeepList.ResetStore(0, 0f);
        Assert.Equal(expected, Prefs.GetInt("GPDR_FirstLaunch"));
    }

    [Fact]
    public void A_reset_keeps_the_players_language_and_sound_settings()
    {
        Prefs.SetInt("CurrentLanguage", 30);
        Prefs.SetFloat("qelgroupvolumeMUSIC", 0.25f);
        Prefs.SetInt("qelgroupmutedFX", 1);

        PrestigeKeepList.ResetStore(0, 0f);

        Assert.Equal(30, Prefs.GetInt("CurrentLanguage"));
        Assert.Equal(0.25f, Prefs.GetFloat("qelgroupvolumeMUSIC"));
        Assert.Equal(1, Prefs.GetInt("qelgroupmutedFX"));
        // This volume was not set above, so the reset must not create a key for it.
        Assert.False(Prefs.HasKey("QELMainVolume"));
    }
}
