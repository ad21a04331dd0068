using AsyncOperation = Engine.Routines.AsyncOperation;

namespace QEL;

public static class LoadableExtensions
{
    /// <summary>Wraps <paramref name="operation"/> as a loadable and runs <paramref name="callback"/> when it completes.</summary>
    public static LoadableAsyncOperation OnComplete(this AsyncOperation operation, Action<AsyncOperation?> callback) =>
        new LoadableAsyncOperation(operation).OnComplete(callback);
}
