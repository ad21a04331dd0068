/*
 * Exercises the static Log against failing files and failing listeners. Log and Console.Error are
 * process-wide, so the constructor swaps in a StringWriter before each test and Dispose detaches
 * the log file and puts the real error stream back. Tests point Log at a path, write lines, then
 * read ConsoleLines, Log.ToFile or the file itself to see where the lines went.
 */
using Engine.Diagnostics;
using Engine.Tests.Prefs;

namespace Engine.Tests.Diagnostics;

/// <summary>Log files that cannot be written, and listeners that fail, never reach the code that logs.</summary>
public sealed class LogFaultTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real stream and not
    /// the StringWriter.
    /// </summary>
    readonly TextWriter originalError = Console.Error;
    readonly StringWriter console = new();

    public LogFaultTests() => Console.SetError(console);

    public void Dispose()
    {
        // Detach the file before the folder that may hold it is removed.
        Log.SetFile(null);
        Console.SetError(originalError);
        folder.Dispose();
    }

    string[] ConsoleLines => console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void A_log_file_on_a_full_disk_stops_file_logging_with_one_console_line()
    {
        // Every write to /dev/full fails as a full disk does.
        Log.SetFile("/dev/full");
        // Opening the device succeeds; the failure comes with the first write, so file logging
        // still counts as on here.
        Assert.True(Log.ToFile);
        var heard = new List<string>();
        void Hear(LogMessage m) => heard.Add(m.Text);
        Log.Message += Hear;
        try
        {
            for (var i = 0; i < 5; i++) Log.Warning($"line {i}");
        }
        finally
        {
            Log.Message -= Hear;
        }

        Assert.False(Log.ToFile);
        Assert.Single(ConsoleLines, l => l.StartsWith("log: cannot write to /dev/full") && l.EndsWith("logging to the console only"));
        // Listeners hear all five lines, although the file was given up along the way.
        Assert.Equal(5, heard.Count);
    }

    [Theory]
    [InlineData("folder")] // a folder where the file should be
    [InlineData("blocker/gunforge.log")] // a file where its folder should be
    public void A_log_file_that_cannot_be_opened_leaves_console_logging(string where)
    {
        Directory.CreateDirectory(folder.File("folder"));
        File.WriteAllText(folder.File("blocker"), "");

        Log.SetFile(folder.File(where));
        // This line is reached only if SetFile reports the failure without throwing.
        Log.Info("still logging");

        Assert.False(Log.ToFile);
        Assert.Single(ConsoleLines, l => l.StartsWith("log: cannot open") && l.EndsWith("logging to the console only"));
    }

    [Fact]
    public void A_failing_listener_is_skipped_and_the_others_still_hear_the_line()
    {
        var heard = new List<string>();
        void Fail(LogMessage m) => throw new InvalidOperationException("listener broke");
        void Hear(LogMessage m) => heard.Add(m.Text);
        // The failing listener subscribes first: a plain multicast call would stop at its
        // exception and Hear would get nothing.
        Log.Message += Fail;
        Log.Message += Hear;
        try
        {
            Log.Error("something failed");
        }
        finally
        {
            Log.Message -= Fail;
            Log.Message -= Hear;
        }

        Assert.Equal(["something failed"], heard);
        Assert.Contains(ConsoleLines, l => l.Contains("listener broke"));
    }

    [Fact]
    public void Lines_go_to_a_working_log_file()
    {
        var path = folder.File("logs/gunforge.log");
        Log.SetFile(path);
        Log.Info("written");
        Log.SetFile(null);

        // Single also proves that one line, and no more, reached the file.
        Assert.EndsWith(" written", File.ReadAllLines(path).Single());
    }
}
