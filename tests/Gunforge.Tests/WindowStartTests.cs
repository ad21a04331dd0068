/*
 * Points the game at a display nobody serves and expects a named reason and status 1 in place of a
 * crash. The child's pipes are drained while it runs, and its output is judged after it has ended.
 */
using System.Diagnostics;

namespace Gunforge.Tests;

public sealed class WindowStartTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-window-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test only names the folder, so it exists here only if the child made it.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_display_that_refuses_the_window_is_reported_instead_of_crashing()
    {
        // The search below relies on the socket and lock files of X servers on Linux; elsewhere
        // the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // A display number no X server here answers on.
        var display = Enumerable.Range(170, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Gunforge.dll"), "--data-dir", folder, "--frames", "3" })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = ":" + display;
        // With this variable left in place the window could open through Wayland and never meet
        // the refusing display.
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");

        Assert.Equal(1, game.ExitCode);
        Assert.Contains($"the display :{display} refuses the connection", errors.Result);
    }
}
