namespace Gunforge;

/// <summary>
/// The --screenshot file, tried before the game starts: a run that could not write it at the end
/// would have nothing to show for itself.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Why the file cannot be written, or null when it can. Creates its folder, as writing it would.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--screenshot wants a file name; {path} is a folder";
            var existed = File.Exists(full);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--screenshot cannot write {path}: {e.Message}";
        }
    }
}
