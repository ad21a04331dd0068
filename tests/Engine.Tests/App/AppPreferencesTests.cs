/*
 * Checks that the static preference store follows the app that was created last: kept on disk when
 * the app has a data folder, empty and in memory when it has none.
 */
using Store = Engine.Prefs;
using Engine.Testing;

namespace Engine.Tests.Apps;

public class AppPreferencesTests
{
    [Fact]
    public void An_app_on_a_data_folder_keeps_preferences_across_restarts_and_quit_flushes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gf-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first app must quit and be disposed before the second opens the folder, so the
            // values can only come from disk.
            using (var first = TestHost.Create(dataFolder: folder))
            {
                first.Start();
                Store.SetString("money", "1E+19");
                Store.SetInt("Gun_0", 1);
                first.Quit();
            }
            using var second = TestHost.Create(dataFolder: folder);
            Assert.Equal("1E+19", Store.GetString("money"));
            Assert.Equal(1, Store.GetInt("Gun_0"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Each_test_app_starts_with_an_empty_store_in_memory()
    {
        using (TestHost.Create()) Store.SetInt("x", 5);
        using var host = TestHost.Create();
        Assert.False(Store.HasKey("x"));
        Store.SetInt("y", 3);
        // Reading through the host proves that the static store and the app's own preferences are
        // the same data.
        Assert.Equal(3, host.App.Preferences.GetInt("y"));
    }
}
