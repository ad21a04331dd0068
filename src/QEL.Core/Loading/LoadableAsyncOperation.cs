/*
 * Lets the scene loading queue wait on an engine operation by polling: MoveNext returns true until
 * isDone, which reads the disposed flag and then the operation. The operation itself is only
 * observed; disposing ends the wait but does not stop it.
 */
using System.Collections;
using System.Globalization;
using QEL.SceneManagement;
using AsyncOperation = Engine.Routines.AsyncOperation;

namespace QEL;

/// <summary>An engine asynchronous operation as a loadable; it is its own loading routine.</summary>
public sealed class LoadableAsyncOperation : ILoadable, IEnumerator
{
    readonly AsyncOperation? operation;
    readonly string hashCode;
    bool disposed;

    public LoadableAsyncOperation(AsyncOperation? operation)
    {
        this.operation = operation;
        hashCode = operation?.GetHashCode().ToString(CultureInfo.InvariantCulture) ?? "";
        // A null operation counts as disposed from the start, which is what lets isDone and
        // OnComplete dereference the field with no further check.
        disposed = operation == null;
    }

    public string identifier => hashCode;
    public bool isDone => disposed || operation!.IsDone;
    public float progress => operation?.Progress ?? 0f;

    public string? GetProgressBytesString() => null;

    public object? Current => null;

    public bool MoveNext() => !isDone;

    /// <summary>
    /// Undoes an earlier Dispose, so the wait resumes if the operation still runs; a null operation
    /// stays done.
    /// </summary>
    public void Reset() => disposed = operation == null;

    public IEnumerator GetEnumerator() => this;

    public void Dispose() => disposed = true;

    /// <summary>Runs <paramref name="onComplete"/> with the operation once it is done (at once when already disposed).</summary>
    public LoadableAsyncOperation OnComplete(Action<AsyncOperation?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (disposed) onComplete(operation);
        else operation!.Completed += op => onComplete(op);
        return this;
    }

    public LoadableAsyncOperation LoadForNextScene()
    {
        SceneLoaderBase.AddLoadable(this);
        return this;
    }
}
