using System.Collections;

namespace QEL;

/// <summary>
/// Work a scene transition waits for before it loads its target. Enumerating a loadable gives its
/// loading routine; disposing abandons it.
/// </summary>
public interface ILoadable : IEnumerable, IDisposable
{
    /// <summary>Name for logs and for removal by name; several loadables may share one.</summary>
    string identifier { get; }

    /// <summary>Finished or abandoned; a done loadable is never queued.</summary>
    bool isDone { get; }

    /// <summary>Share of the work done, 0..1.</summary>
    float progress { get; }

    /// <summary>Download progress such as "1.5/10.25 Mb", or empty or none when there is nothing to show.</summary>
    string? GetProgressBytesString();
}
