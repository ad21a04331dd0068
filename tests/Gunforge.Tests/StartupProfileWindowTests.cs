/*
 * Launches the game in a window, lets it quit by itself and reads the table of launch stages from
 * its output. The save is prepared first, then the child runs to its end, and only then are the
 * rows searched for the expected stages and their order.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib.Window;

namespace Gunforge.Tests;

/// <summary>The real executable in a window with --startup-profile, on a save whose ad question is answered.</summary>
public sealed class StartupProfileWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-startup-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_profile_lists_the_launch_in_order_and_the_game_quits_once_Main_takes_taps()
    {
        using var display = VirtualDisplay.Ensure();
        Assert.True(display.IsAvailable, display.UnavailableReason);
        // The braces close the store before the child opens the same folder.
        using (var store = PreferenceStore.OpenFile(folder))
            store.SetInt(QEL.ADS.HouseAdNetwork.ConsentKey, QEL.ADS.AdsConsent.Accepted);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Gunforge.dll"), "--data-dir", folder, "--startup-profile" })
            start.ArgumentList.Add(arg);

        using var game = Process.Start(start)!;
        // The error lines are not needed, but they must be read, or a full pipe would block the
        // child.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        // Read in the background so that the time limit below can take effect while the child
        // still holds its output open.
        var output = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not quit after its first interactive frame");

        Assert.Equal(0, game.ExitCode);
        // Everything up to and including the heading that starts with "stage " is skipped.
        var rows = output.Result.Split('\n').SkipWhile(l => !l.StartsWith("stage ")).Skip(1).Select(l => l.Trim()).ToList();
        // The two spaces mark the end of the name, so a longer stage name with the same beginning
        // does not match. A missing stage gives -1.
        int Row(string stage) => rows.FindIndex(r => r.StartsWith(stage + "  "));
        string[] launch =
        [
            "runtime start (process to Main)", "window and GL context", "start-up hooks before the first scene", "scene InitScene built",
            "start-up hooks after the first scene", StartupFrameMarks.FirstFrame, "scene Loader built", "scene Main built",
            StartupFrameMarks.FirstInteractiveFrame,
        ];
        // Checked before the order, since a missing row's -1 would sort first and look like a
        // wrong order.
        Assert.All(launch, stage => Assert.True(Row(stage) >= 0, $"no row for {stage}:\n{output.Result}"));
        // Sorting by row number must change nothing; other rows may stand in between.
        Assert.Equal(launch, launch.OrderBy(Row));
    }
}
