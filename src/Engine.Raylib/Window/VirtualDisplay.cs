using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Raylib.Window;

/// <summary>
/// Makes sure there is an X display for the window: uses DISPLAY when set, otherwise starts a
/// private Xvfb server (when installed) and points DISPLAY at it until disposed.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    readonly Process? server;

    VirtualDisplay(Process? server, string? reason)
    {
        this.server = server;
        UnavailableReason = reason;
    }

    /// <summary>Null when a display is available; otherwise why not.</summary>
    public string? UnavailableReason { get; }
    public bool IsAvailable => UnavailableReason == null;

    public static VirtualDisplay Ensure(string screen = "1280x1024x24")
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return new VirtualDisplay(null, "DISPLAY is not set and Xvfb is not installed");
        for (var number = 90 + Environment.ProcessId % 50; number < 250; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 {screen} -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process == null) break;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (WaitForSocket(number, process))
            {
                SetDisplay($":{number}");
                return new VirtualDisplay(process, null);
            }
            StopServer(process);
        }
        return new VirtualDisplay(null, "Xvfb did not start");
    }

    static bool WaitForSocket(int number, Process process)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            if (process.HasExited) return false;
            Thread.Sleep(20);
        }
        return false;
    }

    // The window library reads the C environment, which .NET's own copy does not reach on Unix.
    static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) unsetenv("DISPLAY");
        else setenv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    static void StopServer(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (Exception e)
        {
            Log.Warning($"display: stopping Xvfb failed ({e.Message})");
        }
        process.Dispose();
    }

    public void Dispose()
    {
        if (server == null) return;
        SetDisplay(null);
        StopServer(server);
    }
}
