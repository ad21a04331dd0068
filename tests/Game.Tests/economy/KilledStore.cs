namespace Gunforge.Game.Tests.Economy;

/// <summary>
/// What a kill leaves of a data folder: the store files copied as they stand, since every flush is
/// durable and nothing else is.
/// </summary>
static class KilledStore
{
    public static string Copy(string played, string copy)
    {
        Directory.CreateDirectory(copy);
        foreach (var name in new[] { "prefs.db", "prefs.db-wal" })
            if (File.Exists(Path.Combine(played, name))) File.Copy(Path.Combine(played, name), Path.Combine(copy, name));
        return copy;
    }
}
