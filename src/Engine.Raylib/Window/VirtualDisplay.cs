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
            if (IsTaken(number)) continue;
            // Without -noreset the server resets each time its last client leaves (the readiness
            // probe below, or the window of the test before), and a window opening meanwhile is refused.
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 {screen} -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process == null) break;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // Another process may have started a server on the same number a moment before: its
            // socket appears, ours exits. Only a server that is ours and answers will do.
            if (WaitForSocket(number, process) && Answers(number, process))
            {
                SetDisplay($":{number}");
                return new VirtualDisplay(process, null);
            }
            StopServer(process);
        }
        return new VirtualDisplay(null, "Xvfb did not start");
    }

    /// <summary>
    /// Whether another server holds the display number. A lock left by a server that died without
    /// cleaning up would otherwise keep the number taken for ever, so it is cleared with its socket.
    /// </summary>
    static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile)) return File.Exists(socket);
        if (LockOwnerRuns(lockFile)) return true;
        try
        {
            File.Delete(lockFile);
            File.Delete(socket);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        return false;
    }

    static bool LockOwnerRuns(string lockFile)
    {
        try
        {
            // An unreadable lock is left alone, as if its server ran.
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || pid <= 0) return true;
            return kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() == EPERM;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    static bool Answers(int number, Process process)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited) return false;
            if (XDisplaySocket.Accepts($":{number}"))
            {
                // A server that lost the number to another exits at once on finding its lock.
                Thread.Sleep(100);
                return !process.HasExited;
            }
            Thread.Sleep(20);
        }
        return false;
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

    const int SIGTERM = 15, EPERM = 1;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    static void StopServer(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                // Terminated, the server removes its lock and socket; killed outright, it leaves them behind.
                kill(process.Id, SIGTERM);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    process.WaitForExit(5000);
                }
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
