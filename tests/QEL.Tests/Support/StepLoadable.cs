using System.Collections;

namespace QEL.Tests.Support;

/// <summary>A loadable that takes a number of frames, its progress rising evenly; optionally with a download text.</summary>
public sealed class StepLoadable(string identifier, int frames, string? bytes = null) : ILoadable
{
    int step;

    public string identifier { get; } = identifier;
    public bool isDone { get; set; }
    public float progress => Math.Min(1f, (float)step / frames);
    public int Disposals { get; private set; }
    public int Starts { get; private set; }
    public Action? OnDispose { get; init; }
    /// <summary>Runs in the step that finishes the loadable, as the last thing it does.</summary>
    public Action? OnDone { get; init; }

    public string? GetProgressBytesString() => bytes;

    public IEnumerator GetEnumerator()
    {
        Starts++;
        while (step < frames)
        {
            step++;
            yield return null;
        }
        isDone = true;
        OnDone?.Invoke();
    }

    public void Dispose()
    {
        Disposals++;
        isDone = true;
        OnDispose?.Invoke();
    }
}
