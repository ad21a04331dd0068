/*
 * Runs the built game in a separate process, has it save a screenshot, and compares a few pixels
 * with palette colours. The sample points come from a headless copy of the scene, not from fixed
 * coordinates. Without a display the test logs the reason and returns early, which counts as a
 * pass.
 */
using System.Diagnostics;
using Engine.Maths;
using Engine.Raylib.Window;
using Engine.Testing;
using Gunforge.Showcase;
using StbImageSharp;
using Xunit.Abstractions;
using P = Gunforge.Game.GamePalette;

namespace Engine.Raylib.Tests;

/// <summary>The executable's showcase command, run as a player would start it.</summary>
public sealed class ShowcaseCommandTests(ITestOutputHelper output)
{
    [Fact]
    public void The_showcase_command_draws_the_scene_and_writes_its_last_frame()
    {
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            output.WriteLine($"skipped: {display.UnavailableReason}");
            Console.WriteLine($"window test skipped: {display.UnavailableReason}");
            return;
        }
        // The process id keeps test runs going on at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"gunforge-showcase-scene-{Environment.ProcessId}.png");
        try
        {
            var (exit, log) = RunExecutable("--showcase", "--frames", "120", "--screenshot", path);
            // Logged before the exit code is checked, so a failed run still shows its output.
            output.WriteLine(log);
            Assert.Equal(0, exit);

            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Where things are comes from the same scene built headless at the window's size.
            using var host = TestHost.Create(ShowcaseScene.Register, screenWidth: 540, screenHeight: 960).Start();
            // These positions fit the image only because the host has the same 540 by 960 size.
            var places = ShowcasePlaces.Of(host);
            PixelAssert.Near(P.NavyPanel, Pixel(image, places.TopBarGap));
            PixelAssert.Near(P.Green, Pixel(image, places.BuildButtonEdge));
            PixelAssert.Near(P.Navy, Pixel(image, places.ClearStrip.Center));
        }
        finally
        {
            // Deleting a missing file does not throw, so a run that wrote nothing keeps its own
            // error.
            File.Delete(path);
        }
    }

    static Color Pixel(ImageResult image, System.Numerics.Vector2 at)
    {
        // Pixels lie row by row, four bytes each: at width 540, (10, 2) starts at byte 4360.
        var i = ((int)at.Y * image.Width + (int)at.X) * 4;
        return Color.FromBytes(image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    /// <summary>Runs the built executable beside the tests with the display this process has.</summary>
    static (int exit, string log) RunExecutable(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gunforge.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs; a full pipe would block it and end in
        // the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Disposing the process object would not stop the program.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the showcase did not end within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
