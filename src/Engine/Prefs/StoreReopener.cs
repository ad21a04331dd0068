using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Tries again, now and then, to open a store file that could not be opened at start. A file that
/// then turns out to hold a save is left alone for the rest of the session: the session began
/// without it, and writing the session out would replace the player's progress.
/// </summary>
internal sealed class StoreReopener(Func<IPrefsBackend> open, string where, TimeSpan interval)
{
    long nextTry = Environment.TickCount64 + (long)interval.TotalMilliseconds;
    bool givenUp;

    /// <summary>An opened, empty store, or null when it is not time yet or the file still fails.</summary>
    public IPrefsBackend? TryOpen()
    {
        if (givenUp || Environment.TickCount64 < nextTry) return null;
        nextTry = Environment.TickCount64 + (long)interval.TotalMilliseconds;
        IPrefsBackend backend;
        try
        {
            backend = open();
        }
        catch (Exception)
        {
            return null;
        }
        if (backend.Load().Count == 0)
        {
            Log.Info($"prefs: the store in {where} opens now; saving resumes");
            return backend;
        }
        backend.Dispose();
        givenUp = true;
        Log.Warning($"prefs: the store in {where} opens now but holds a save this session started without; leaving it untouched until the next start");
        return null;
    }
}
