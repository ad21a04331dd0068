namespace Gunforge;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on "gunforge.lock" held while the game
/// runs. The operating system drops the lock when its process ends, however it ends, so the file a
/// killed copy leaves behind does not count.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "gunforge.lock";

    // What opening a file another holder has locked throws: a sharing violation on Windows, the
    // error number of a lock that would block (EWOULDBLOCK) elsewhere.
    const int SharingViolation = unchecked((int)0x80070020);
    const int WouldBlock = 11;

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Creates <paramref name="folder"/> when missing and locks it; null with the reason, worded for
    /// the player, when the folder cannot be used or another copy holds it.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"cannot use data folder {folder}: {e.Message}";
            return null;
        }
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlock)
        {
            problem = $"data folder {folder} is in use by another copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot use data folder {folder}: {e.Message}";
            return null;
        }
        try
        {
            // Who holds it, for a person looking into the folder.
            file.SetLength(0);
            using var writer = new StreamWriter(file, leaveOpen: true);
            writer.Write(Environment.ProcessId);
        }
        catch (IOException e)
        {
            file.Dispose();
            problem = $"cannot use data folder {folder}: {e.Message}";
            return null;
        }
        return new DataFolderLock(file);
    }

    public void Dispose() => file.Dispose();
}
