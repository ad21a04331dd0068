/*
 * Runs the game headless as a child and turns its output into something a test can wait on.
 * Handlers on background threads take in progress and error lines while the test's thread reads
 * them, hence the volatile counter and the lock around the list. A test usually calls PlayUntil
 * and then Kill, or just WaitForExit; Dispose ends a child that is still running.
 */
using System.Diagnostics;

namespace Gunforge.Tests;

/// <summary>The real executable, headless, as a child process whose progress lines are followed.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly List<string> errors = new();
    int played;

    public GameProcess(string folder, params string[] extra)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Gunforge.dll"), "--headless", "--data-dir", folder }.Concat(extra))
            start.ArgumentList.Add(arg);
        process = new Process { StartInfo = start };
        // Attached before the start so that no early line is lost. "headless: 140 game seconds" is
        // cut down to 140 and stored; other lines, and the null that marks the end of the stream,
        // are passed over.
        process.OutputDataReceived += (_, line) =>
        {
            const string prefix = "headless: ";
            if (line.Data is { } text && text.StartsWith(prefix) && text.EndsWith(" game seconds")
                && int.TryParse(text[prefix.Length..^" game seconds".Length], out var seconds))
                Volatile.Write(ref played, seconds);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null) lock (errors) errors.Add(line.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game seconds the child last reported.</summary>
    public int Played => Volatile.Read(ref played);

    public string Errors
    {
        get
        {
            lock (errors) return string.Join("\n", errors);
        }
    }

    public void PlayUntil(int seconds)
    {
        var watch = Stopwatch.StartNew();
        while (Played < seconds)
        {
            // A child that ended by itself would never reach the target, so the wait fails at once
            // with its errors.
            Assert.False(process.HasExited, $"the game stopped by itself: {Errors}");
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(2), $"only {Played} game seconds in two minutes");
            Thread.Sleep(5);
        }
    }

    /// <summary>SIGKILL: nothing is flushed on the way out.</summary>
    public DateTime Kill()
    {
        process.Kill();
        // Taken before the wait, to stay close to the moment of death. The wait then makes sure
        // the process is gone before the caller opens its folder.
        var at = DateTime.Now;
        process.WaitForExit();
        return at;
    }

    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");
        // The overload with a timeout can return before the output handlers are done; this one
        // waits for them, so Errors is complete afterwards.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
