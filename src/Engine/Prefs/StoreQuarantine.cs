namespace Engine;

/// <summary>Moves a bad store file, with its journal files, aside under a dated name.</summary>
internal static class StoreQuarantine
{
    /// <summary>The store file itself and the journal files SQLite keeps beside it.</summary>
    public static readonly string[] FileSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>True when a journal lies beside <paramref name="path"/>.</summary>
    public static bool HasJournal(string path) => FileSuffixes.Skip(1).Any(suffix => File.Exists(path + suffix));

    /// <summary>
    /// Renames <paramref name="path"/> and its journals to "NAME.corrupt-YYYYMMDD-HHMMSS" (with "-2",
    /// "-3"… when that is taken) and returns the new path of the store file.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        var target = stem;
        for (var counter = 2; FileSuffixes.Any(suffix => File.Exists(target + suffix)); counter++) target = $"{stem}-{counter}";
        // The journals go too: left behind, SQLite would replay them into the fresh store.
        foreach (var suffix in FileSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
