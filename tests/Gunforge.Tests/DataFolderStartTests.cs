/*
 * Calls GameLauncher.Run inside the test process and checks the status it returns, what it writes
 * to Console.Error and the state of the folder. The callback handed to Run takes the place of the
 * running game: its return value comes back as the status, and it throws where the start has to be
 * refused earlier. Console.Error is process-wide, so the constructor swaps in a StringWriter and
 * Dispose puts the old writer back.
 */
using Engine;

namespace Gunforge.Tests;

/// <summary>Start-up on a data folder: one copy at a time, and a folder that cannot be used ends the start cleanly.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-start-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter originalError = Console.Error;
    readonly StringWriter errors = new();

    public DataFolderStartTests()
    {
        Directory.CreateDirectory(folder);
        Console.SetError(errors);
    }

    public void Dispose()
    {
        Console.SetError(originalError);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_app_on_a_data_folder_in_use_says_so_and_exits_with_status_2_leaving_the_save_alone()
    {
        var options = new LaunchOptions { DataDir = folder };
        // A value no assertion expects, so a nested run that never happened cannot pass for status
        // 2.
        var second = -1;

        var first = GameLauncher.Run(options, app =>
        {
            app.Preferences.SetString("curMoney", "777");
            app.Preferences.Flush();
            // Nested in the first run's callback, so the folder is surely still in use and no
            // timing is involved.
            second = GameLauncher.Run(options, _ => throw new InvalidOperationException("the second copy must not run"));
            return 0;
        });

        Assert.Equal(0, first);
        Assert.Equal(2, second);
        Assert.True(errors.ToString().Contains($"data folder {folder} is in use by another copy of the game"), errors.ToString());
        using var store = PreferenceStore.OpenFile(folder);
        Assert.Equal("777", store.GetString("curMoney"));
    }

    [Fact]
    public void The_lock_file_of_a_copy_that_died_does_not_count()
    {
        // A lock file that nobody holds: its mere presence must not refuse the start.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "999999");

        // 7 is neither success nor the refusal status 2, so getting it back proves the callback
        // ran.
        var status = GameLauncher.Run(new LaunchOptions { DataDir = folder }, _ => 7);

        Assert.Equal(7, status);
        Assert.Equal("", errors.ToString());
        // The folder is free again once the copy has ended.
        Assert.Equal(8, GameLauncher.Run(new LaunchOptions { DataDir = folder }, _ => 8));
    }

    [Theory]
    [InlineData("a file")] // a file where the folder should be
    [InlineData("a file/inside")] // a folder that cannot be created
    [InlineData("lock is a folder")] // the lock file cannot be made
    public void A_data_folder_that_cannot_be_used_gives_the_reason_and_status_2(string fixture)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "");
        var lockFolder = Path.Combine(folder, "lock is a folder");
        // A directory under the lock file's own name makes the lock impossible to create although
        // the data folder itself exists.
        Directory.CreateDirectory(Path.Combine(lockFolder, DataFolderLock.FileName));
        var data = Path.Combine(folder, fixture);

        var status = GameLauncher.Run(new LaunchOptions { DataDir = data }, _ => throw new InvalidOperationException("must not start"));

        Assert.Equal(2, status);
        Assert.StartsWith($"cannot use data folder {data}: ", errors.ToString());
    }
}
