/*
 * Checks ScreenshotFile.Problem, which returns null for a path that can be written and otherwise a
 * message containing that path. It works on real files in a temporary folder.
 */
namespace Gunforge.Tests;

public sealed class ScreenshotFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gunforge-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("")] // the folder itself
    [InlineData("a file/shot.png")] // under a file, where a folder should be
    [InlineData("/proc/shot.png")]
    public void A_path_that_cannot_be_written_is_named_in_the_problem(string relative)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "");
        // Path.Combine returns the folder itself for an empty second part, and for the rooted
        // "/proc/shot.png" it drops the folder altogether.
        var path = Path.Combine(folder, relative);

        var problem = ScreenshotFile.Problem(path);

        Assert.NotNull(problem);
        Assert.Contains(path, problem);
    }

    [Fact]
    public void A_writable_path_passes_and_the_trial_leaves_no_file_and_an_existing_one_untouched()
    {
        // The folder "new" does not exist yet, so a missing parent must not count as a problem.
        var fresh = Path.Combine(folder, "new", "shot.png");
        var existing = Path.Combine(folder, "old.png");
        File.WriteAllText(existing, "earlier shot");

        Assert.Null(ScreenshotFile.Problem(fresh));
        Assert.Null(ScreenshotFile.Problem(existing));

        Assert.False(File.Exists(fresh));
        Assert.Equal("earlier shot", File.ReadAllText(existing));
    }
}
