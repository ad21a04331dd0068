/*
 * Tests when saved values reach the disk. The host keeps its preferences in a temporary folder,
 * and the Committed helpers open a second store on that folder to see what has been written out.
 */
using Engine;
using Engine.Testing;
using Quarrix.Saves.Variables;

namespace Gunforge.Game.Tests.Quarrix;

public class SavedValuesDurabilityTests : IDisposable
{
    /// <summary>
    /// The random name keeps test instances out of each other's saves.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-saves-" + Guid.NewGuid().ToString("N"));
    readonly TestHost host;

    public SavedValuesDurabilityTests()
    {
        Directory.CreateDirectory(folder);
        host = TestHost.Create(dataFolder: folder);
    }

    public void Dispose()
    {
        // The host goes first, as its store works on files in the folder deleted next.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // A second store on the same file sees only what the first one has flushed.
    int CommittedInt(string key)
    {
        using PreferenceStore other = PreferenceStore.OpenFile(folder);
        // The fallback -1 marks a missing key, which 0 could not.
        return other.GetInt(key, -1);
    }

    string CommittedString(string key)
    {
        using PreferenceStore other = PreferenceStore.OpenFile(folder);
        return other.GetString(key, "absent");
    }

    [Fact]
    public void A_write_without_save_is_not_committed()
    {
        Prefs.SetInt("gems", 45);

        Assert.Equal(-1, CommittedInt("gems"));
    }

    [Fact]
    public void Save_commits_the_value_to_the_file()
    {
        new sint("gems", 30) { Value = 45 }.Save();
        new sdouble("curMoney", 1000) { Value = 1e19 }.Save();

        Assert.Equal(45, CommittedInt("gems"));
        // An sdouble is stored as text, so it is read back as a string.
        Assert.Equal("1E+19", CommittedString("curMoney"));
    }
}
