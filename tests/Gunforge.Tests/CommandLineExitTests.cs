/*
 * Starts the built game as a child process with a chosen command line and judges it from outside:
 * by its exit status, its error text and what it left on disk. Each test has its own temporary
 * root, and Run does the launching and returns status and errors together. The data folder is only
 * named here, not created, so whether it exists after a run shows how far the start got.
 */
using System.Diagnostics;

namespace Gunforge.Tests;

/// <summary>The real executable given a bad command line: it says what is wrong and ends with a failing status, before touching a save.</summary>
public sealed class CommandLineExitTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "gunforge-command-line-" + Guid.NewGuid().ToString("N"));

    public CommandLineExitTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Data => Path.Combine(root, "data");

    static (int status, string errors) Run(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry whole, so a path with a space, such as "a file", needs no
        // quoting.
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Gunforge.dll") }.Concat(args)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var game = Process.Start(start)!;
        // Both pipes are drained at the same time. Read one after the other, the child could block
        // on a full error pipe while this thread waits for its output to end.
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");
        return (game.ExitCode, errors.Result);
    }

    [Theory]
    [InlineData("unknown option: --bogus", "--bogus")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames wants a positive whole number", "--frames", "many")]
    [InlineData("--language wants one of", "--language", "xx")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--screenshot cannot write", "--frames", "3", "--screenshot", "{root}/a file/shot.png")]
    [InlineData("--screenshot wants a file name", "--frames", "3", "--screenshot", "{root}")]
    public void A_bad_command_line_is_named_on_the_error_output_with_status_2_and_no_data_folder(string says, params string[] args)
    {
        // A plain file where the row "{root}/a file/shot.png" needs a folder, so that path cannot
        // be written.
        File.WriteAllText(Path.Combine(root, "a file"), "");

        // Attribute arguments are constants, so rows carry the {root} marker and get this test's
        // folder here. With --data-dir appended, the bare "--frames" row is followed by another
        // option, which must not be taken for its value.
        var (status, errors) = Run(args.Select(a => a.Replace("{root}", root)).Concat(["--data-dir", Data]));

        Assert.Equal(2, status);
        Assert.Contains(says, errors);
        Assert.False(Directory.Exists(Data), "the data folder was made for a run that never started");
    }

    [Fact]
    public void An_empty_data_folder_variable_counts_as_unset()
    {
        var userData = Path.Combine(root, "user-data");

        // XDG_DATA_HOME points the fallback into the test's root, so the run does not touch the
        // save of whoever runs the tests.
        var (status, errors) = Run(["--headless", "--frames", "3"],
            new Dictionary<string, string> { [DataFolders.EnvironmentVariable] = "", ["XDG_DATA_HOME"] = userData });

        Assert.True(status == 0, errors);
        Assert.True(File.Exists(Path.Combine(userData, "Gunforge", "prefs.db")), "the save did not go to the user's data folder");
    }
}
